/*
 * Holds the sprites from which IsoItemCloudViewController picks by graphics quality and
 * unlockability.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World.Views;

public class IsoItemCloudView : IsoItemView
{
    public Sprite? LowQualitySprite;
    public Sprite? HighQualitySprite;
    public Sprite? HighQualityUnlockableSprite;
}
