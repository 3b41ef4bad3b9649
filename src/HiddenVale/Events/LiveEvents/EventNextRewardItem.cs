using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.LiveEvents;

/// <summary>One reward of a milestone: its picture (an island item's with its animation frame over it) and "+amount".</summary>
public class EventNextRewardItem : Behaviour
{
    public TextLabel? amountText;
    public Image? rewardImage;
    public Image? rewardAnimationFrame;

    public void SetText(string text)
    {
        if (amountText is not null)
            amountText.Text = text;
    }

    /// <summary>A single picture leaves the animation frame empty.</summary>
    public void SetRewardImage(Sprite? sprite) => SetRewardImage(new SpritePair { firstSprite = sprite });

    public void SetRewardImage(SpritePair spritePair) => rewardImage?.SetSpritePair(spritePair, rewardAnimationFrame);
}
