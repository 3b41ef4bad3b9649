using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>Explains the pre-quest once; closing the note marks it seen and goes back to the pre-quest.</summary>
public sealed class AdventureClubsTLQPrequestHelpState : ATLQBaseState, ITLQState
{
    [Inject] public ILocalizationService localization = null!;

    public void OnEntry() => view.ShowNote(this, localization.GetText("popup.families.quest.prequest_help"), () =>
    {
        tlqService.MarkPrequestTutorialAsSeen();
        fsm.Fire(Trigger.UserActionContinue);
    });
}
