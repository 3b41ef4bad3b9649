/*
 * Gathers the wording for buying things: the test store, purchase results, missing currency, daily
 * deals, sales, limited offers and energy. The texts written out here sit in a private table, and
 * All joins them with those ShopSections supplies, so callers get one sequence and needn't know of
 * the two sources. A text that belongs to a shop section is therefore to be sought in
 * ShopSections, not here. Some keys are both a text and the beginning of another key, as
 * "popup.outofcoins" and "popup.outofcoins.title" are, which works because keys are flat.
 */
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Localization;

/// <summary>The texts of the shop, the purchase dialogues and the test store.</summary>
public static class ShopTexts
{
    /// <summary>
    /// Placeholders such as [[product]], [[price]], [[amount]] and [[time]] must appear under the
    /// same name in both languages. Spacing around them is part of the translation: English writes
    /// "[[deal_value]]%" and German "[[deal_value]] %", so the percent sign belongs to the text and
    /// the value is passed without it. Some texts end open, like "The next deal arrives in:", and
    /// need a time shown after them. Equal wording under two keys, such as the two "best_value"
    /// rows, is kept separately, so a change to one does not reach the other.
    /// </summary>
    private static readonly (string Key, string English, string German)[] Fixed =
    [
        ("teststore.title", "Test purchase", "Testkauf"),
        ("teststore.message", "This is the test store: no money moves.\nBuy [[product]] for [[price]]?", "Das ist der Test-Store: Es fließt kein Geld.\n[[product]] für [[price]] kaufen?"),
        ("teststore.buy", "Buy (test)", "Kaufen (Test)"),
        ("teststore.cancel", "Cancel", "Abbrechen"),
        ("popup.purchase_failed.title", "Purchase failed", "Kauf fehlgeschlagen"),
        ("popup.purchase_failed.message", "The purchase could not be completed. Nothing was charged.", "Der Kauf konnte nicht abgeschlossen werden. Es wurde nichts berechnet."),
        ("popup.purchase_failed.accept", "OK", "OK"),
        ("popup.purchase_inprogress.title", "Purchase in progress", "Kauf läuft"),
        ("popup.purchase_inprogress.message", "Your purchase is still being processed. It will arrive shortly.", "Dein Kauf wird noch bearbeitet. Er kommt in Kürze an."),
        ("popup.purchase_success.title", "Thank you for your purchase!", "Danke für deinen Einkauf!"),
        ("popup.purchase_success.collect", "Collect", "Einsammeln"),
        ("popup.more_cash.free", "Free", "Gratis"),
        ("popup.more_cash.best_value", "Best value", "Bestes Angebot"),
        ("popup.outofcoins.title", "Not enough coins", "Nicht genug Münzen"),
        ("popup.outofcoins", "You need [[amount]] more coins.", "Dir fehlen [[amount]] Münzen."),
        ("popup.outofcash.title", "Not enough diamonds", "Nicht genug Diamanten"),
        ("popup.outofcash", "You need [[amount]] more diamonds.", "Dir fehlen [[amount]] Diamanten."),
        ("popup.currency_shop.payments_disabled", "Purchases are not available right now.", "Käufe sind gerade nicht möglich."),
        ("deals.tab.title", "Daily deal", "Tagesangebot"),
        ("deals.title.offer_1", "Treasure of the day", "Schatz des Tages"),
        ("deals.title.offer_2", "Builder's bargain", "Schnäppchen für Baumeister"),
        ("deals.bundle.name.cash_5", "Daily diamonds", "Diamanten des Tages"),
        ("deals.bonus.name.coins", "Bonus coins", "Bonusmünzen"),
        ("deals.bonus.name.wood", "Bonus wood", "Bonusholz"),
        ("deals.bonus.name.mystery", "Mystery gift", "Überraschungsgeschenk"),
        ("deals.value.tag", "[[deal_value]]% value", "[[deal_value]] % Wert"),
        ("deals.promo.popup.lastchance", "Last chance!", "Letzte Chance!"),
        ("deals.promo.popup.hoursleft", "[[number]] hours left", "Noch [[number]] Stunden"),
        ("deals.closed.text", "There is no deal today. Come back tomorrow!", "Heute gibt es kein Angebot. Komm morgen wieder!"),
        ("deals.soldout.text", "Sold out! The next deal arrives in:", "Ausverkauft! Das nächste Angebot kommt in:"),
        ("sales.spring.title", "Spring sale", "Frühlingsangebot"),
        ("sales.standard.title", "Special offer", "Sonderangebot"),
        ("popup.ios.tlo.nagpopup.header", "Are you sure?", "Bist du sicher?"),
        ("popup.ios.tlo.nagpopup.body", "This offer ends in [[time]].", "Dieses Angebot endet in [[time]]."),
        ("popup.buy_cash.best_value", "Best value", "Bestes Angebot"),
        ("popup.purchase_success.tap", "Tap to continue", "Tippe, um fortzufahren"),
        ("lco.purchased", "Bought", "Gekauft"),
        ("shop.energy.small_name", "Small energy pack", "Kleines Energiepaket"),
        ("shop.energy.medium_name", "Medium energy pack", "Mittleres Energiepaket"),
        ("shop.energy.large_name", "Large energy pack", "Großes Energiepaket"),
        ("shop.energy.free", "Free refill", "Gratis auffüllen"),
        ("lco.explorer_chests.title", "Explorer's chests", "Entdeckertruhen"),
        ("lco.explorer_chests.subtitle", "Three chests for your journey, each one yours to open", "Drei Truhen für deine Reise, jede zum Öffnen bereit"),
        ("lco.explorer_welcome.title", "Welcome, explorer!", "Willkommen, Entdecker!"),
        ("lco.explorer_welcome.subtitle", "A bundle to start your adventure", "Ein Paket für den Start deines Abenteuers"),
        ("shop.energy.token.use", "Start", "Starten"),
        ("shop.energy.token.owned", "Owned", "Im Besitz"),
        ("shop.energy.recharge.title", "Wait for energy", "Auf Energie warten"),
        ("shop.energy.recharge.free", "Next free energy in", "Nächste Gratis-Energie in"),
        ("shop.energy.recharge.or", "or", "oder"),
        ("shop.energy.recharge.ask", "Ask friends", "Freunde fragen"),
        ("popup.ios.hvp.energy.title", "Out of energy?", "Keine Energie mehr?"),
        ("popup.ios.hvp.energy.nagpopup.header", "Are you sure?", "Bist du sicher?"),
        ("popup.ios.hvp.energy.nagpopup.body", "The offer is gone once you close it.", "Das Angebot ist weg, sobald du es schließt."),
        ("popup.ios.hvp.energy.nagpopup.button1", "Close", "Schließen"),
        ("popup.ios.hvp.energy.nagpopup.button2", "Back to offer", "Zum Angebot"),
    ];

    /// <summary>
    /// The fixed rows come first, then the sections' rows. Concat neither removes duplicates nor
    /// checks for them, so a key present in both sources is delivered twice and the reader's way of
    /// storing decides what happens. ShopSections.Texts() is called with each call of All, but the
    /// joined rows are walked only when the result is enumerated, and again on each further
    /// enumeration.
    /// </summary>
    public static IEnumerable<(string Key, string English, string German)> All() => Fixed.Concat(ShopSections.Texts());
}
