using HiddenVale.Foundation.Reporting;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>A sprite library asset whose entries may carry a name of their own.</summary>
public class NamedScriptableSpriteLibrary : AScriptableSpriteLibrary
{
    public List<SpriteWithName?> listSpriteVOs = [];

    public override Sprite? FindSprite(string partialName)
    {
        var sprite = NamedLookup.Find(listSpriteVOs, partialName, e => e.overrideName, e => e.sprite, s => s.Name);
        if (sprite is null)
            ErrorReports.Reporter.Error("Failed to find the sprite with partial name: ``" + partialName + "``.", null);
        return sprite;
    }

    public override Dictionary<string, Sprite> CreateDictionary()
    {
        var dictionary = NamedLookup.CreateDictionary(listSpriteVOs, e => e.overrideName, e => e.sprite, s => s.Name);
        Sprites = dictionary;
        return dictionary;
    }

    /// <summary>Replaces the entries; a dictionary already built is kept as it was.</summary>
    public override void SetSpriteList(List<Sprite> sprites) =>
        listSpriteVOs = sprites.Select(s => (SpriteWithName?)new SpriteWithName(s)).ToList();
}
