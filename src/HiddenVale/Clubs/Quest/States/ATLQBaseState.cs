using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The base of every quest screen state: the quest, the machine, the screen it shows on, and the state it stands for.</summary>
public abstract class ATLQBaseState : AStateObject<AdventureClubsTLQStateMachine, IAdventureClubsTLQScreen, TLQ.State>
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
}
