namespace HiddenVale.Content.Localization;

/// <summary>Which default fonts get an override font from a language's font bundle.</summary>
public sealed class FontMap
{
    public const string FONT_MAP_PATH = "FontMap";

    public FontMapping[] mappings = [];

    /// <summary>
    /// The shader meant for the material of every override font. Our font assets are drawn by the text renderer
    /// without a material, so nothing applies it; the map keeps it so its form stays whole.
    /// </summary>
    public string? shader;
}
