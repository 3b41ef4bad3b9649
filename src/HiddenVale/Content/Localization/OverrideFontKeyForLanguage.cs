/*
 * Pairs one language with one font key as plain mutable data.
 */
namespace HiddenVale.Content.Localization;

public sealed class OverrideFontKeyForLanguage
{
    public BrontelSystemLanguage language;
    public string fontKey = string.Empty;
}
