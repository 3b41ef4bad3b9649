using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>A scene library keyed by the sprites' own names; a missing name is not reported.</summary>
public class SpriteLibrary : ASpriteLibrary
{
    public List<Sprite?> _listSprites = [];

    public override Sprite? FindSprite(string partialName) =>
        _listSprites.FirstOrDefault(s => s is not null && s.Name.Contains(partialName ?? "", StringComparison.OrdinalIgnoreCase));

    public override void SetSpriteList(List<Sprite> sprites)
    {
        _listSprites = sprites.Select(s => (Sprite?)s).ToList();
        ForgetSprites();
    }

    public override Dictionary<string, Sprite> CreateDictionary() =>
        NamedLookup.CreateDictionary(_listSprites, _ => null, s => s, s => s.Name);
}
