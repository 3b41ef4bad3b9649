using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// A sprite library packed with the game as one bundle: its pictures and sprites, and the text "library" with the
/// library's fields, each entry naming its sprite in the same bundle:
/// <c>{"id": number, "listSpriteVOs": [{"overrideName": name, "sprite": sprite name}]}</c>.
/// </summary>
public static class PackedSpriteLibrary
{
    /// <summary>The text asset holding the library's fields.</summary>
    public const string FIELDS_ASSET = "library";

    /// <summary>The library a packed file holds; a file that is no such bundle fails with the reason.</summary>
    public static NamedScriptableSpriteLibrary Read(byte[] bytes, string source)
    {
        var bundle = AssetBundle.Load(bytes, source: source);
        var text = bundle.LoadAsset<TextAsset>(FIELDS_ASSET)
            ?? throw new BundleFormatException(bundle.Name, "a packed sprite library needs its text \"" + FIELDS_ASSET + "\"");
        var fields = JSON.Deserialize<Fields>(text.Text) ?? throw new BundleFormatException(bundle.Name, "the library's fields are empty");
        var sprites = new BundleSpriteSource(bundle);
        return new NamedScriptableSpriteLibrary
        {
            id = fields.id,
            listSpriteVOs = [.. (fields.listSpriteVOs ?? []).Select(entry => (SpriteWithName?)new SpriteWithName
            {
                overrideName = entry.overrideName,
                sprite = entry.sprite is null ? null : sprites.Get(entry.sprite)
                    ?? throw new BundleFormatException(bundle.Name, "the library names the missing sprite " + entry.sprite),
            })],
        };
    }

    private sealed class Fields
    {
        public SpriteLibraryId id = SpriteLibraryId.None;
        public List<Entry>? listSpriteVOs = null;
    }

    private sealed class Entry
    {
        public string? overrideName = null;
        public string? sprite = null;
    }
}
