namespace HiddenVale.Content.Localization;

/// <summary>Which default fonts get an override font from a language's font bundle.</summary>
public sealed class FontMap
{
    public const string FONT_MAP_PATH = "FontMap";

    public FontMapping[] mappings = [];
}
