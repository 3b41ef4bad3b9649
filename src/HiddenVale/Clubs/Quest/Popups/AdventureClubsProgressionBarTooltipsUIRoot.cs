using System.Globalization;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>
/// The club bar's tooltips, beside the tapped marker or final reward: the points still needed for a reward not yet
/// won (with the reward's card), or that a reward was claimed or missed. The player taps anywhere to close it.
/// </summary>
public sealed class AdventureClubsProgressionBarTooltipsUIRoot : ABaseSceneRoot
{
    public const string POINTS_LEFT_KEY = "popup.families.challenges.milestone.tooltip.text6";

    [Inject] public ILocalizationService? localizationService;
    [Inject] public IAdventureClubsTLQService? tlqService;
    [Inject] public TogglePopupCloseBehaviour? togglePopupCloseBehaviour;

    public Transform? tooltipContainer;
    public AdventureClubsIsoItemRewardView? isoRewardTooltip;
    public TextLabel? isoRewardPointsNeededLabel;
    public SceneObject? progressionRewardMissed;
    public SceneObject? progressionRewardClaimed;
    public AdventureClubsTLQUnlimitedEnergyView? progressionRewardLocked;
    public TextLabel? progressionRewardLockedDescriptionLabel;

    public void ShowIsoTooltip(Vector3 pivotWorldPosition)
    {
        DeactivateAll();
        ToggleClose(false);
        SetPointsLeft(isoRewardPointsNeededLabel, tlqService?.GetRemainingContributionNeededForIsoReward() ?? 0);
        if (tooltipContainer is not null)
            tooltipContainer.Position = pivotWorldPosition;
        isoRewardTooltip?.SceneObject.SetActive(true);
        isoRewardTooltip?.Refresh();
        ToggleClose(true);
    }

    public void ShowProgressionRewardTooptip(AdventureClubsTlqProgressionReward reward, Vector3 pivotWorldPosition)
    {
        DeactivateAll();
        ToggleClose(false);
        switch (reward.state)
        {
            case AdventureClubsTlqProgressionReward.State.Missed:
                progressionRewardMissed?.SetActive(true);
                break;
            case AdventureClubsTlqProgressionReward.State.Claimed:
                progressionRewardClaimed?.SetActive(true);
                break;
            case AdventureClubsTlqProgressionReward.State.Locked or AdventureClubsTlqProgressionReward.State.Unlocked:
                // A reward reached but not yet claimed shows zero or fewer points left.
                SetPointsLeft(progressionRewardLockedDescriptionLabel, tlqService?.GetRemainingContributionNeededForProgressionReward(reward) ?? 0);
                if (progressionRewardLocked is not null)
                {
                    progressionRewardLocked.SceneObject.SetActive(true);
                    progressionRewardLocked.Show(reward);
                }

                break;
        }

        if (tooltipContainer is not null)
            tooltipContainer.Position = pivotWorldPosition;
        ToggleClose(true);
    }

    /// <summary>All parts go dark before one is lit, but only on a pop-up that has all four; a partial one keeps what it shows.</summary>
    private void DeactivateAll()
    {
        if (isoRewardTooltip is null || progressionRewardMissed is null || progressionRewardClaimed is null || progressionRewardLocked is null)
            return;
        isoRewardTooltip.SceneObject.SetActive(false);
        progressionRewardMissed.SetActive(false);
        progressionRewardClaimed.SetActive(false);
        progressionRewardLocked.SceneObject.SetActive(false);
    }

    private void SetPointsLeft(TextLabel? label, int points)
    {
        if (label is not null && localizationService is not null)
            label.Text = localizationService.GetText(POINTS_LEFT_KEY, new LocaParam("amount_points_left", points.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A tap while the tooltip is being filled must not close it half drawn.</summary>
    private void ToggleClose(bool enabled) => togglePopupCloseBehaviour?.Execute(this, enabled);
}
