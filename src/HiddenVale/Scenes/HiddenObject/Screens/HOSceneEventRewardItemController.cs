/*
 * Fills one reward card for HOSceneEventRewardUIRoot. Both text setters go through SetTextOrHide,
 * which also switches the label's object back on, so a card can be refilled after an empty text.
 * Label and image parts left null are skipped.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>One reward card of the milestone pop-up; a label with nothing to say is hidden.</summary>
public class HOSceneEventRewardItemController : Behaviour
{
    public TextLabel? rewardName;
    public TextLabel? rewardAmount;
    public Image? rewardImage;
    public Image? rewardAnimationImage;

    public void SetName(string text) => SetTextOrHide(rewardName, text);

    public void SetAmount(string text) => SetTextOrHide(rewardAmount, text);

    public void SetSprite(Sprite? sprite) => rewardImage?.SetSpriteOrDisable(sprite);

    /// <summary>
    /// The pair is spread over two images: rewardImage takes the call and rewardAnimationImage is
    /// handed along as the second.
    /// </summary>
    public void SetSpritePair(SpritePair pair) => rewardImage?.SetSpritePair(pair, rewardAnimationImage);

    private static void SetTextOrHide(TextLabel? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        label.SceneObject.SetActive(!string.IsNullOrEmpty(text));
    }
}
