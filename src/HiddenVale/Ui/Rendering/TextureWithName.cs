using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>A texture of a library and the name it is found under; an empty name means the texture's own.</summary>
public sealed class TextureWithName
{
    public string? overrideName;
    public Texture? texture;

    public TextureWithName()
    {
    }

    public TextureWithName(Texture texture)
    {
        this.texture = texture;
        overrideName = texture.Name;
    }
}
