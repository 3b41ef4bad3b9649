namespace HiddenVale.SampleContent.Localization;

/// <summary>The island's live-ops pop-ups' texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class LiveOpsTexts
{
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("popup.claimablegift.title", "A gift for you", "Ein Geschenk für dich"),
        ("popup.claimablegift.body", "A gift is waiting for you. Tap Continue to collect it.", "Ein Geschenk wartet auf dich. Tippe auf Weiter, um es abzuholen."),
        ("popup.error.headline_error", "Something went wrong", "Etwas ist schiefgelaufen"),
    ];
}
