using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The final reward's tooltip: the club points still needed for it.</summary>
public sealed class AdventureClubsTLQQuestRunningShowIsoTooltipState : ATLQBaseState, ITLQState<Vector3>
{
    [Inject] public ILocalizationService localization = null!;

    public void OnEntry(Vector3 position) => view.ShowNote(this,
        localization.GetText("popup.families.quest.tooltip_final", new LocaParam("amount", tlqService.GetRemainingContributionNeededForIsoReward().ToString(CultureInfo.InvariantCulture))),
        () => fsm.Fire(Trigger.UserActionContinue));
}
