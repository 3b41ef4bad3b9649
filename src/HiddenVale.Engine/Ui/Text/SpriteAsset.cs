using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>Icons that text shows inline: "&lt;sprite=N&gt;" takes the N-th, "&lt;sprite name=x&gt;" the one named x.</summary>
public sealed class SpriteAsset
{
    public SpriteAsset(IEnumerable<Sprite> sprites, string name = "")
    {
        Sprites = sprites.ToList();
        Name = name;
    }

    public string Name { get; }

    public List<Sprite> Sprites { get; }

    public Sprite? Get(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;

    public Sprite? Get(string name) => Sprites.FirstOrDefault(s => s.Name == name);
}
