/*
 * Represents one row of the language list; the code that builds the list sets language, label and
 * selection, and the language field is read back when the row's toggle is chosen.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Settings;

/// <summary>One language of the settings list: its toggle, its code and its flag.</summary>
public sealed class LanguagePanelOptionItem : Behaviour
{
    public BrontelSystemLanguage language;
    public TextLabel? labelComponent;
    public NamedScriptableSpriteLibrary? languageFlags;
    public Image? flagImage;

    public Toggle? Toggle => GetComponent<Toggle>();

    public void SetLanguage(BrontelSystemLanguage value)
    {
        language = value;
        // If the image, the library or the sprite is missing, the picture stays as it was, but the
        // language is still stored.
        if (flagImage is not null && languageFlags?.FindSprite(value.ToIsoCode()) is { } flag)
            flagImage.Sprite = flag;
    }

    public void SetLabel(string text)
    {
        if (labelComponent is not null)
            labelComponent.Text = text;
    }

    /// <summary>
    /// Raises no change event, so marking the current language does not count as a choice.
    /// </summary>
    public void SetSelected(bool on) => Toggle?.SetIsOnWithoutNotify(on);
}
