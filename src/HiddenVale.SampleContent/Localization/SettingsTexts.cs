namespace HiddenVale.SampleContent.Localization;

/// <summary>The settings pop-up's texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class SettingsTexts
{
    public static readonly (string Key, string English, string German)[] All =
    [
        ("menu.settings.tab.settings", "Settings", "Einstellungen"),
        ("menu.settings.tab.help", "Help", "Hilfe"),
        ("menu.settings.tab.advanced", "Advanced", "Erweitert"),
        ("menu.settings.sound", "Sound effects", "Soundeffekte"),
        ("menu.settings.music", "Music", "Musik"),
        ("menu.settings.language", "Language", "Sprache"),
        ("menu.settings.user_id", "User ID", "Benutzer-ID"),
        ("menu.settings.clouds", "Detailed clouds", "Detaillierte Wolken"),
        ("menu.settings.water", "Detailed water", "Detailliertes Wasser"),
        ("menu.settings.theme_fx", "Theme effects", "Themeneffekte"),
        ("menu.settings.colour_settings", "Colour filter", "Farbfilter"),
        ("menu.settings.colour_settings.off", "Off", "Aus"),
        ("menu.settings.colour_settings.protanope", "Protanopia", "Protanopie"),
        ("menu.settings.colour_settings.deuteranope", "Deuteranopia", "Deuteranopie"),
        ("menu.settings.colour_settings.tritanope", "Tritanopia", "Tritanopie"),
        ("menu.settings.colour_settings.confirmation.text", "Keep this colour filter?", "Diesen Farbfilter behalten?"),
        ("menu.settings.colour_settings.disabling.text", "Switch the colour filter off?", "Den Farbfilter ausschalten?"),
    ];
}
