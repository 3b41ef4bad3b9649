using HiddenVale.Clubs.Quest.States;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The base of a task card's states: the card, its machine and the state it stands for.</summary>
public abstract class ATLQTaskBaseState : AStateObject<AdventureClubsTLQTaskStateMachine, IAdventureClubsTLQTaskCard, Tasks.State>
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public Game.Clock.IHVTime hvTime = null!;
}
