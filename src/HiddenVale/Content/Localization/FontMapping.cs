/*
 * Ties one default font, resolved by name through LabelFontConverter, to its per-language override
 * keys.
 */
using HiddenVale.Engine.Ui.Text;
using Newtonsoft.Json;

namespace HiddenVale.Content.Localization;

public sealed class FontMapping
{
    [JsonConverter(typeof(LabelFontConverter))]
    public FontAsset defaultFont = null!;
    public OverrideFontKeyForLanguage[] overrideFontKeys = [];
}
