namespace HiddenVale.SampleContent.Localization;

/// <summary>The seasonal decoration set's texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class ThemeTexts
{
    public static readonly (string Key, string English, string German)[] All =
    [
        ("seasonal_iso_set.winter.name", "Winter wonders", "Winterwunder"),
        ("popup.iso.season.daysleft_singular", "Last day!", "Letzter Tag!"),
        ("popup.iso.season.daysleft", "[[days]] days left", "Noch [[days]] Tage"),
        ("popup.iso.season.limited_offer", "Limited offer: [[days]] days", "Begrenztes Angebot: [[days]] Tage"),
    ];
}
