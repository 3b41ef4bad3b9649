using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Content.Localization;

public sealed class FontMapping
{
    public FontAsset defaultFont = null!;
    public OverrideFontKeyForLanguage[] overrideFontKeys = [];
}
