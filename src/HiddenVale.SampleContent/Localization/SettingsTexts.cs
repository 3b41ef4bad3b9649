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
    ];
}
