/*
 * Fills the reward's icon and prestige text on request, passing over a label or image that was not
 * assigned; the panel and rays are references for its users and are not touched here.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Rewards;

/// <summary>An island item as a reward, with the prestige it brings.</summary>
public class IsoItemRewardView : Behaviour
{
    public SceneObject? panel;
    public Image? icon;
    public Image? iconFirstFrame;
    public TextLabel? prestige;
    public SceneObject? rays;

    public void SetIcon(SpritePair spritePair) => icon?.SetSpritePair(spritePair, iconFirstFrame);

    public void SetPrestige(int amount)
    {
        // The sign is a fixed prefix, not derived from the amount: 25 becomes "+ 25".
        if (prestige is not null)
            prestige.Text = "+ " + amount.ToString(CultureInfo.InvariantCulture);
    }
}
