using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Conveyor.Hub;

/// <summary>One badge: its fill, the icon of the milestone reward it earns, and the tap that tells about it.</summary>
public sealed class DaziIntuitionBadgeProgressView : Behaviour
{
    public Image? rewardImage;
    public Image? badgeImage;
    public Button? badgeButton;
    public DaziIntuitionBadgeFlareView? badgeFlareView;
    public NamedScriptableSpriteLibrary? rewardLibrary;

    public RectTransform? RewardImageRectTransform => rewardImage?.Transform as RectTransform;
    public Button? BadgeButton => badgeButton;

    public void SetProgress(float fill)
    {
        if (badgeFlareView is not null)
            badgeFlareView.SetProgress(fill);
        else if (badgeImage is not null)
            badgeImage.FillAmount = fill;
    }

    /// <summary>A missing entry or reward hides the icon rather than showing an empty one; a shown icon is opaque again after a fade.</summary>
    public void SetRewardImage(DaziIntuitionMilestoneConfigEntry? entry)
    {
        if (rewardImage is null)
            return;
        if (entry?.reward is not { } reward)
        {
            rewardImage.SceneObject.SetActive(false);
            return;
        }

        rewardImage.SceneObject.SetActive(true);
        rewardImage.Sprite = rewardLibrary?.FindSprite(RewardIconName(entry));
        rewardImage.Color = Color.White;
    }

    /// <summary>"{type}_{subtype}" names a reward's icon; an act reward has one icon whatever it holds.</summary>
    public static string RewardIconName(DaziIntuitionMilestoneConfigEntry entry) =>
        entry.IsActReward ? DaziRewardType.ACT_REWARD : entry.reward!.type + "_" + entry.reward.subtype;

    public IEnumerator AnimateProgress(float endProgress)
    {
        if (badgeFlareView is not null)
            yield return badgeFlareView.AnimateProgress(endProgress);
    }
}
