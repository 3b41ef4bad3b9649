using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Reporting;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// A library of pictures drawn by code, each painted the first time a lookup asks for it rather than when the library
/// is made: a pop-up built hidden with the island holds the library of forty materials and shows at most four of them,
/// and a feature call-out shows one icon of seventeen. Each entry is named as the picture it paints, so a lookup finds
/// the same picture a library of the painted pictures would, without painting the entries it passes over. The pictures
/// are held by whoever made the entries, so libraries made over the same entries paint each picture once.
/// </summary>
public sealed class PaintedSpriteLibrary : NamedScriptableSpriteLibrary
{
    private (string Name, Lazy<Sprite> Picture)[] entries;

    public PaintedSpriteLibrary(IEnumerable<(string Name, Lazy<Sprite> Picture)> entries) => this.entries = [.. entries];

    /// <summary>The names of the entries whose pictures are painted, in the library's order.</summary>
    public IEnumerable<string> PaintedNames => entries.Where(entry => entry.Picture.IsValueCreated).Select(entry => entry.Name);

    /// <summary>The first entry whose name holds <paramref name="partialName"/> (ignoring case), painted now if it was not.</summary>
    public override Sprite? FindSprite(string partialName)
    {
        partialName ??= "";
        foreach (var (name, picture) in entries)
        {
            if (name.Contains(partialName, StringComparison.OrdinalIgnoreCase))
                return picture.Value;
        }

        ErrorReports.Reporter.Error("Failed to find the sprite with partial name: ``" + partialName + "``.", null);
        return null;
    }

    /// <summary>Every picture by its name: a caller that asks for every name is given every picture, painted.</summary>
    public override Dictionary<string, Sprite> CreateDictionary()
    {
        var dictionary = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, picture) in entries)
            dictionary[name] = picture.Value;
        Sprites = dictionary;
        return dictionary;
    }

    /// <summary>Replaces the entries with pictures already painted, each under its own name.</summary>
    public override void SetSpriteList(List<Sprite> sprites) =>
        entries = [.. sprites.Select(sprite => (sprite.Name, new Lazy<Sprite>(sprite)))];
}
