using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The quest help; closing it marks the help completed and goes back to the update.</summary>
public sealed class AdventureClubsTLQQuestRunningHelpState : ATLQBaseState, ITLQState
{
    [Inject] public ILocalizationService localization = null!;

    public void OnEntry() => view.ShowNote(this, localization.GetText("popup.families.quest.help"), () =>
    {
        tlqService.MarkAdventureClubsTLQTutorialCompleted();
        fsm.Fire(Trigger.UserActionContinue);
    });
}
