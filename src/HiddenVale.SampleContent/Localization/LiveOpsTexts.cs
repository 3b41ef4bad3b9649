/*
 * Provides the wording of the gift, error, rating, cross-promotion, event and deal pop-ups as
 * static rows of key, English and German. The rows carry no placeholders, so each text can be
 * shown as it stands. The "deals.promo.popup" prefix is shared with ShopTexts, so a new key under
 * it has to be checked against both tables.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The island's live-ops pop-ups' texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class LiveOpsTexts
{
    /// <summary>
    /// The gift text names the button to press ("Continue", "Weiter"), so it must change together
    /// with that button's label. The "rating" rows follow the branches of one dialogue: the filter
    /// question with its three answers, then the feedback texts, the store rating and the closing
    /// line.
    /// </summary>
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("popup.claimablegift.title", "A gift for you", "Ein Geschenk für dich"),
        ("popup.claimablegift.body", "A gift is waiting for you. Tap Continue to collect it.", "Ein Geschenk wartet auf dich. Tippe auf Weiter, um es abzuholen."),
        ("popup.error.headline_error", "Something went wrong", "Etwas ist schiefgelaufen"),
        ("rating.filter.title", "Are you enjoying Hidden Vale?", "Gefällt dir Hidden Vale?"),
        ("rating.filter.body", "Tell us: do you like playing?", "Sag uns: Spielst du gern?"),
        ("rating.filter.like", "Yes, I love it!", "Ja, sehr!"),
        ("rating.filter.dislike", "Not really", "Nicht wirklich"),
        ("rating.filter.later", "Ask me later", "Frag mich später"),
        ("rating.feedback.title", "We are sorry to hear that", "Das tut uns leid"),
        ("rating.feedback.body", "Tell us what we can do better. Our support team reads every message.", "Sag uns, was wir besser machen können. Unser Support liest jede Nachricht."),
        ("rating.feedback.submit", "Send feedback", "Feedback senden"),
        ("rating.rate.title", "Thank you!", "Danke!"),
        ("rating.rate.body", "Would you rate Hidden Vale in the store? It helps us a lot.", "Bewertest du Hidden Vale im Store? Das hilft uns sehr."),
        ("rating.rate.button", "Rate now", "Jetzt bewerten"),
        ("rating.continue.body", "We are glad you enjoy the game.", "Schön, dass dir das Spiel gefällt."),
        ("xpromo.popup.title", "A new adventure awaits", "Ein neues Abenteuer wartet"),
        ("xpromo.popup.play", "Play now", "Jetzt spielen"),
        ("events.popup.yourpoints", "Your points", "Deine Punkte"),
        ("events.popup.play", "Play scenes", "Szenen spielen"),
        ("deals.promo.popup.showme", "Show me", "Zeig es mir"),
    ];
}
