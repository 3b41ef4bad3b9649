using System.Globalization;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A progression reward's tooltip: the club points still needed for it.</summary>
public sealed class AdventureClubsTLQQuestRunningShowProgressionRewardTooltipState : ATLQBaseState, ITLQState<AdventureClubsTlqProgressionReward, Vector3>
{
    [Inject] public ILocalizationService localization = null!;

    public void OnEntry(AdventureClubsTlqProgressionReward reward, Vector3 position) => view.ShowNote(this,
        localization.GetText("popup.families.quest.tooltip_progression",
            new LocaParam("amount", tlqService.GetRemainingContributionNeededForProgressionReward(reward).ToString(CultureInfo.InvariantCulture))),
        () => fsm.Fire(Trigger.UserActionContinue));
}
