/*
 * Holds the wording of the settings tabs, the colour filter, the story reset and the account and
 * legal notices as static rows of key, English and German. Keys are flat names and not paths in a
 * tree: "menu.settings.colour_settings" has a text of its own and is also the beginning of longer
 * keys. Storing them as nested objects would leave no room for that text.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The settings pop-up's texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class SettingsTexts
{
    /// <summary>
    /// Placeholders such as [[code_number]], [[username]], [[terms_url]] and [[privacy_url]] must
    /// keep the same spelling in both languages, or a replacement by name leaves the raw token on
    /// screen. The \n in the terms row is a real line break that puts each address on its own line.
    /// Keys are matched letter by letter, so "popup.reset.story.confrim.body" has to be written
    /// just so wherever it is looked up.
    /// </summary>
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
        ("popup.reset.story.title", "Play the story again?", "Die Geschichte noch einmal spielen?"),
        ("popup.reset.story.body", "You have played every scene. Start the story again from the beginning? Your island stays as it is.", "Du hast jede Szene gespielt. Die Geschichte von vorn beginnen? Deine Insel bleibt, wie sie ist."),
        ("popup.reset.story.confrim.body", "To start the story again, type the code [[code_number]].", "Gib den Code [[code_number]] ein, um die Geschichte neu zu beginnen."),
        ("popup.reset.story.button.reset", "Reset", "Neu beginnen"),
        ("login.choose_game.confirm_low", "Keep the game with less fame? The other game will be lost.", "Das Spiel mit weniger Ruhm behalten? Das andere Spiel geht verloren."),
        ("menu.settings.social.logged_in", "Signed in as [[username]]", "Angemeldet als [[username]]"),
        ("menu.settings.social.connect", "Connect", "Verbinden"),
        ("gdpr.settings.terms", "Terms of service: [[terms_url]]\nPrivacy policy: [[privacy_url]]", "Nutzungsbedingungen: [[terms_url]]\nDatenschutzerklärung: [[privacy_url]]"),
        ("login.facebook_connect.returning_user.desc", "Connect your account to keep your progress safe and play on every device.", "Verbinde dein Konto, um deinen Fortschritt zu sichern und auf jedem Gerät zu spielen."),
    ];
}
