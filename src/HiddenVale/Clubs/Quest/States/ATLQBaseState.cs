using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The base of every quest screen state: the quest, the machine, the screen it shows on, and the state it stands for.</summary>
public abstract class ATLQBaseState : AStateObject<AdventureClubsTLQStateMachine, IAdventureClubsTLQScreen, TLQ.State>
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ISceneManager sceneManager = null!;

    /// <summary>Blocks the whole clubs screen (its tabs too) while it is loaded; without it there is nothing to block.</summary>
    protected void BlockUIInteraction(bool shouldBlock) => sceneManager.Get<Screens.AdventureClubsUIRoot>()?.BlockInteraction(shouldBlock);
}
