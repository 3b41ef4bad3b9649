using HiddenVale.Clubs.Quest.States;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The base of a task card's states: the card, its machine and the state it stands for.</summary>
public abstract class ATLQTaskBaseState : AStateObject<AdventureClubsTLQTaskStateMachine, IAdventureClubsTLQTaskCard, Tasks.State>
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public HiddenVale.Foundation.IHVTime hvTime = null!;

    /// <summary>The sound of a pressed claim, on the pre-quest's card and a running quest's alike.</summary>
    public const string CLAIM_SOUND = "iso_area_explore.mp3";
}
