/*
 * Shows the act reward through setters that skip a label or image that is not assigned, so a
 * partly wired view still works.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Conveyor.Hub;

/// <summary>What finishing the act earns: its line of progress and the reward's picture.</summary>
public sealed class DaziIntuitionActRewardView : Behaviour
{
    public TextLabel? rewardNameLabel;
    public TextLabel? rewardDescriptionLabel;
    public Image? rewardPreviewImage;
    public SceneObject? rewardPreviewTutorialMask;

    public SceneObject? RewardPreviewTutorialMask => rewardPreviewTutorialMask;

    public void SetDescription(string text)
    {
        if (rewardDescriptionLabel is not null)
            rewardDescriptionLabel.Text = text;
    }

    public void SetRewardPreview(Sprite? sprite)
    {
        if (rewardPreviewImage is null)
            return;
        rewardPreviewImage.Sprite = sprite;
        // A null sprite switches the picture's object off, and a later call with a sprite switches
        // it on again, so the view can be reused.
        rewardPreviewImage.SceneObject.SetActive(sprite is not null);
    }
}
