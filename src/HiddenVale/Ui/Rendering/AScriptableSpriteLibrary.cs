/*
 * Answers sprite lookups from one dictionary, which the subclass's CreateDictionary supplies on
 * the first read of Sprites and later lookups share.
 */
using HiddenVale.Foundation.Reporting;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>A sprite library stored as a data asset; its name dictionary is built on first use.</summary>
public abstract class AScriptableSpriteLibrary : ISpriteLibrary
{
    public SpriteLibraryId id;

    private Dictionary<string, Sprite>? _sprites;

    public Dictionary<string, Sprite> Sprites
    {
        get => _sprites ??= CreateDictionary();
        // A dictionary assigned before the first read is used as it is, and CreateDictionary does
        // not run.
        set => _sprites = value;
    }

    public virtual SpriteLibraryId Id => id;

    /// <summary>
    /// A miss is reported as an error besides giving null, so test with Contains where a missing
    /// name is normal.
    /// </summary>
    public virtual Sprite? Item(string spriteName)
    {
        if (Sprites.TryGetValue(spriteName, out var sprite))
            return sprite;
        ErrorReports.Reporter.Error("Failed to find the sprite with name: ``" + spriteName + "``.", null);
        return null;
    }

    public virtual bool Contains(string spriteName) => Sprites.ContainsKey(spriteName);

    public virtual string[] GetNames() => Sprites.Keys.ToArray();

    public abstract Dictionary<string, Sprite> CreateDictionary();

    public abstract void SetSpriteList(List<Sprite> sprites);

    public virtual Sprite? FindSprite(string partialName) => null;
}
