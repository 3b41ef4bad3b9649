using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World;

/// <summary>The look of an island item: its sprite and, when it is animated, its first frame.</summary>
public sealed class SpritePair
{
    public Sprite? firstSprite;
    public Sprite? secondSprite;
}
