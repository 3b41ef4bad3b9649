using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>A sprite of a library and the name it is found under; an empty name means the sprite's own.</summary>
public sealed class SpriteWithName
{
    public string? overrideName;
    public Sprite? sprite;

    public SpriteWithName()
    {
    }

    public SpriteWithName(Sprite sprite)
    {
        this.sprite = sprite;
        overrideName = sprite.Name;
    }
}
