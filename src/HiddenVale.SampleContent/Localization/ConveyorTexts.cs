namespace HiddenVale.SampleContent.Localization;

/// <summary>The conveyor-belt mode's texts in English and German; the other languages sit in Texts/{code}.json.</summary>
public static class ConveyorTexts
{
    public static readonly (string Key, string English, string German)[] Fixed =
    [
        ("irisintuition.pay_to_continue", "The gate hit a plate! Send it back for [[amount]] diamonds?", "Das Tor hat einen Teller erreicht! Für [[amount]] Diamanten zurückschicken?"),
        ("irisintuition.pay", "Send back", "Zurückschicken"),
        ("irisintuition.decline", "No thanks", "Nein danke"),
        ("irisintuition.win", "Well spotted! Every item found.", "Gut aufgepasst! Alles gefunden."),
        ("irisintuition.lose_gate", "The gate closed the belt.", "Das Tor hat das Band geschlossen."),
        ("irisintuition.lose_overflow", "The belt overflowed.", "Das Band ist übergelaufen."),
        ("irisintuition.continue", "Continue", "Weiter"),
        ("irisintuition.hub.title", "Intuition", "Intuition"),
        ("irisintuition.hub.tickets", "Tickets: [[amount]]", "Tickets: [[amount]]"),
        ("irisintuition.hub.badges", "Badges filled: [[amount]] of 5", "Abzeichen gefüllt: [[amount]] von 5"),
        ("irisintuition.hub.play", "Play", "Spielen"),
        ("irisintuition.hub.claim", "Claim reward", "Belohnung holen"),
        ("irisintuition.hub.close", "Island", "Insel"),
    ];
}
