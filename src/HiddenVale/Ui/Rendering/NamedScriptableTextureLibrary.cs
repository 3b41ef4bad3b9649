/*
 * Answers exact lookups from a dictionary built out of textureMap on first use and then kept,
 * while FindTexture scans textureMap itself. Fill the list before the first exact lookup, since
 * later changes to it do not reach a built dictionary.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>Textures found by name, ignoring case; a missing name is not reported.</summary>
public class NamedScriptableTextureLibrary
{
    public List<TextureWithName?> textureMap = [];

    private Dictionary<string, Texture>? textures;

    public Dictionary<string, Texture> Textures => textures ??= CreateDictionary();

    public Texture? Item(string textureName) => Textures.GetValueOrDefault(textureName);

    public bool Contains(string textureName) => Textures.ContainsKey(textureName);

    public string[] GetName() => Textures.Keys.ToArray();

    public void SetTextureList(List<Texture> list) =>
        textureMap = list.Select(t => (TextureWithName?)new TextureWithName(t)).ToList();

    /// <summary>
    /// Override names are tried before the textures' own names, and a null partial name counts as
    /// empty.
    /// </summary>
    public virtual Texture? FindTexture(string partialName) =>
        NamedLookup.Find(textureMap, partialName, e => e.overrideName, e => e.texture, t => t.Name);

    private Dictionary<string, Texture> CreateDictionary() =>
        NamedLookup.CreateDictionary(textureMap, e => e.overrideName, e => e.texture, t => t.Name);
}
