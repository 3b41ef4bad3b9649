namespace HiddenVale.Content.Localization;

/// <summary>Which default fonts get an override font from a language's font bundle.</summary>
public sealed class FontMap
{
    public const string FONT_MAP_PATH = "FontMap";

    public FontMapping[] mappings = [];

    /// <summary>The name of the shader every override font's runs draw through (a material of it is made per font).</summary>
    public string? shader;
}
