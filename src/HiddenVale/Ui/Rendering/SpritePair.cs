using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>The look of an island item: its sprite and, when it is animated, its first frame.</summary>
public sealed class SpritePair
{
    public Sprite? firstSprite;
    public Sprite? secondSprite;
}
