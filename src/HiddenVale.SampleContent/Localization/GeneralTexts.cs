/*
 * Builds the game's main text map, one entry per key with its English and German wording. All
 * starts with an empty sorted map and sends each row through its local Add, which refuses a key
 * that is already there. The rows come from this class's own table, from the sibling text classes,
 * and from catalogs whose entries are turned into keys: chapters, scenes, materials and island
 * items. The small name tables below serve only those derived keys and must keep pace with the
 * catalogs, by position or by key. Nothing is cached, so each call builds a new map.
 */
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Localization;

/// <summary>The game's main texts in English and German: every key the slice shows (the other languages: <see cref="Translations"/>).</summary>
public static class GeneralTexts
{
    /// <summary>
    /// Rows are key, English, German; GeneralTexts.All adds them before those of other tables. The
    /// same wording may stand under several keys, such as specs.keys.cash and cash, and each key is
    /// its own entry, so a change of wording has to be made in each of them. Keys are compared
    /// character for character: the blank that ends the two alert.android.other_device keys is part
    /// of them, and Japanese is listed as language.jp.name. Rows whose two texts are equal, such as
    /// shop.timer_countdown.unit, still give both.
    /// </summary>
    private static readonly (string Key, string English, string German)[] Fixed =
    [
        // Names and resources.
        ("specs.keys.coins", "Coins", "Münzen"),
        ("specs.keys.cash", "Diamonds", "Diamanten"),
        ("specs.keys.fame", "Fame", "Ruhm"),
        ("specs.keys.energy", "Energy", "Energie"),
        ("irisintuition.currency", "Intuition tickets", "Intuitionstickets"),
        ("lost_levels.currency.name", "Lost keys", "Verlorene Schlüssel"),
        ("boosttoken.card.name.energy", "Unlimited energy", "Unbegrenzte Energie"),
        ("boosttoken.card.info.energy", "Play as much as you like while it lasts.", "Spiele, so viel du willst, solange es anhält."),
        ("boosttoken.rewardname.booster", "Booster", "Booster"),
        ("boosttoken.activation.title.normal", "Activate booster", "Booster aktivieren"),
        ("irisintuition.mastery_booster.name", "Mastery booster", "Meisterschafts-Booster"),
        ("irisintuition.mastery_booster.desc", "Earn badges twice as fast.", "Verdiene Abzeichen doppelt so schnell."),
        ("tavisasplanner.reward.chest", "Treasure chest", "Schatztruhe"),
        ("energy", "Energy", "Energie"),
        ("prestige", "Fame", "Ruhm"),
        ("tavisa.firstname", "Tavisa", "Tavisa"),
        ("island.name.redudov", "Redudov Island", "Insel Redudov"),
        ("island.name.athena", "Athena Island", "Insel Athena"),

        // Time and languages.
        ("time_unit_day", "d", "T"),
        ("time_unit_hour", "h", "Std"),
        ("time_unit_minute", "m", "Min"),
        ("time_unit_second", "s", "Sek"),
        ("time_unit_just_now", "just now", "gerade eben"),
        ("time.day", "day", "Tag"),
        ("time.days", "days", "Tage"),
        ("popup.minutes.longform", "minutes", "Minuten"),
        ("language.en.name", "English", "Englisch"),
        ("language.de.name", "German", "Deutsch"),
        ("language.fr.name", "French", "Französisch"),
        ("language.it.name", "Italian", "Italienisch"),
        ("language.es.name", "Spanish", "Spanisch"),
        ("language.pt.name", "Portuguese", "Portugiesisch"),
        ("language.tr.name", "Turkish", "Türkisch"),
        ("language.nl.name", "Dutch", "Niederländisch"),
        ("language.pl.name", "Polish", "Polnisch"),
        ("language.no.name", "Norwegian", "Norwegisch"),
        ("language.sv.name", "Swedish", "Schwedisch"),
        ("language.da.name", "Danish", "Dänisch"),
        ("language.jp.name", "Japanese", "Japanisch"),
        ("language.ru.name", "Russian", "Russisch"),
        ("language.ko.name", "Korean", "Koreanisch"),

        // The login screen.
        ("login.loading", "Loading…", "Wird geladen …"),
        ("login.button.play", "Play", "Spielen"),
        ("login.button.sign_in", "Sign in", "Anmelden"),
        ("login.connecting", "Connecting…", "Verbindung wird hergestellt …"),
        ("login.button.switch_user", "Switch user", "Benutzer wechseln"),
        ("login.choose_game.title", "Choose your game", "Wähle dein Spiel"),
        ("login.choose_game.body", "This sign-in belongs to two games. Which one do you want to keep?", "Diese Anmeldung gehört zu zwei Spielständen. Welchen möchtest du behalten?"),

        // Accounts and sign-in.
        ("alert.general_facebook_error.title", "Sign-in failed", "Anmeldung fehlgeschlagen"),
        ("alert.general_facebook_error.desc", "We couldn't connect to Facebook. Please try again later.", "Wir konnten keine Verbindung zu Facebook herstellen. Bitte versuche es später erneut."),
        ("singlesignon.accountcredentialserror.title", "Sign-in failed", "Anmeldung fehlgeschlagen"),
        ("singlesignon.accountcredentialserror.descriptionAppleError", "Your Apple account could not be used to sign in. Please try again.", "Mit deinem Apple-Konto war keine Anmeldung möglich. Bitte versuche es erneut."),
        ("singlesignon.accountcredentialserror.descriptionFacebookError", "Your Facebook account could not be used to sign in. Please try again.", "Mit deinem Facebook-Konto war keine Anmeldung möglich. Bitte versuche es erneut."),
        ("singlesignon.identityproviderscreen.buttonFacebookOff", "Connect with Facebook", "Mit Facebook verbinden"),
        ("singlesignon.identityproviderscreen.buttonFacebookOn", "Connected to Facebook", "Mit Facebook verbunden"),
        ("singlesignon.identityproviderscreen.privacy", "Privacy policy: [[privacy_url]]", "Datenschutzerklärung: [[privacy_url]]"),
        ("singlesignon.logoutscreen.title", "Switch user", "Benutzer wechseln"),
        ("singlesignon.logoutscreen.description", "Do you want to sign out and play with another account?", "Möchtest du dich abmelden und mit einem anderen Konto spielen?"),
        ("singlesignon.logoutscreen.buttonCancel", "Cancel", "Abbrechen"),
        ("singlesignon.logoutscreen.buttonConfirm", "Sign out", "Abmelden"),
        ("singlesignon.logoutconfirmationscreen.title", "Are you sure?", "Bist du sicher?"),
        ("singlesignon.logoutconfirmationscreen.description", "Your progress stays saved with your current account. You can sign in to it again at any time.", "Dein Fortschritt bleibt in deinem aktuellen Konto gespeichert. Du kannst dich jederzeit wieder damit anmelden."),
        ("singlesignon.logoutconfirmationscreen.buttonCancel", "Keep playing", "Weiterspielen"),
        ("singlesignon.logoutconfirmationscreen.buttonConfirm", "Sign out", "Abmelden"),

        // Version, consent and errors.
        ("popup.new_version.title", "New version", "Neue Version"),
        ("popup.new_version.body", "A new version of Hidden Vale is ready.", "Eine neue Version von Hidden Vale ist da."),
        ("popup.new_version.button.no", "Later", "Später"),
        ("popup.new_version.button.yes", "Update", "Aktualisieren"),
        ("gdpr.brickwall.title", "Terms of service", "Nutzungsbedingungen"),
        ("gdpr.brickwall.header", "Before you play", "Bevor du spielst"),
        ("gdpr.brickwall.footer", "You can read the terms at any time in the settings.", "Du kannst die Bedingungen jederzeit in den Einstellungen lesen."),
        ("gdpr.brickwall.button.agree", "I agree", "Ich stimme zu"),
        ("gdpr.brickwall.terms.1", "I have read the terms of service.", "Ich habe die Nutzungsbedingungen gelesen."),
        ("gdpr.brickwall.terms.2", "I have read the privacy policy.", "Ich habe die Datenschutzerklärung gelesen."),
        ("alert.not_connected.title", "No connection", "Keine Verbindung"),
        ("alert.not_connected.desc", "Hidden Vale cannot reach its servers. Please check your connection.", "Hidden Vale erreicht seine Server nicht. Bitte prüfe deine Verbindung."),
        ("alert.not_connected.button", "Try again", "Erneut versuchen"),
        ("alert.android.other_device.title ", "Playing elsewhere?", "Spielst du woanders?"),
        ("alert.android.other_device.desc ", "Your game was opened on another device.", "Dein Spiel wurde auf einem anderen Gerät geöffnet."),
        ("popup.error.button_label", "OK", "OK"),
        ("popup.android.outdated_client.title", "Update needed", "Aktualisierung nötig"),
        ("popup.android.outdated_client.description", "Please install the latest version to go on playing.", "Bitte installiere die neueste Version, um weiterzuspielen."),
        ("popup.android.outdated_client.button", "Update", "Aktualisieren"),
        ("popup.android.exception.description", "Something went wrong. The game will restart.", "Etwas ist schiefgelaufen. Das Spiel startet neu."),
        ("popup.asset_bundle_cache_error.description", "The game content could not be loaded. Please free some space and try again.", "Die Spielinhalte konnten nicht geladen werden. Bitte schaffe Speicherplatz und versuche es erneut."),
        ("ios.quit", "Quit", "Beenden"),

        // The shell's stop screens.
        ("maintenance.title", "Maintenance", "Wartungsarbeiten"),
        ("maintenance.body", "Hidden Vale is being improved right now.\nPlease come back in a little while.", "Hidden Vale wird gerade verbessert.\nBitte schau in Kürze wieder vorbei."),
        ("maintenance.button.retry", "Try again", "Erneut versuchen"),
        ("force_update.title", "Update required", "Aktualisierung erforderlich"),
        ("force_update.body", "A new version of Hidden Vale is available.\nPlease update to keep playing.", "Eine neue Version von Hidden Vale ist verfügbar.\nBitte aktualisiere, um weiterzuspielen."),
        ("force_update.button.update", "Update", "Aktualisieren"),
        ("network_indicator.no_connection", "No connection — waiting for the network", "Keine Verbindung – warte auf das Netzwerk"),
        ("payment_error.title", "Not enough resources", "Nicht genug Ressourcen"),
        ("payment_error.button.shop", "Shop", "Shop"),
        ("quit_game.body", "Do you want to leave Hidden Vale?", "Möchtest du Hidden Vale verlassen?"),

        // Hidden-object scenes.
        ("ios.pause", "Paused", "Pause"),
        ("ios.resume", "Resume", "Weiter"),
        ("score.ho.bonus.headline", "Bonus", "Bonus"),
        ("ho.penalty.text", "Too many wrong clicks!", "Zu viele falsche Klicks!"),
        ("ho.penalty.text_sing", "Wrong click!", "Falscher Klick!"),
        ("popup.ios.highscore.play_for", "Play for [[amount]] [[energy]]", "Spielen für [[amount]] [[energy]]"),
        ("events.popup.itempoints_NEW", "[[icon]] [[points]] points", "[[icon]] [[points]] Punkte"),
        ("ho.tap_to_start", "Tap to start", "Tippe, um zu starten"),
        ("ho.find_clue.title", "Now find the clue!", "Finde jetzt den Hinweis!"),
        ("ho.find_clue.continue", "Tap to continue", "Tippe, um fortzufahren"),
        ("ho.hint", "Hint", "Tipp"),
        ("score.ho.title", "Score", "Punkte"),
        ("score.ho.button.island", "Island", "Insel"),
        ("score.ho.new_items", "New in the shop!", "Neu im Shop!"),
        ("score.ho.button.scenes", "Scenes", "Szenen"),
        ("score.ho.end.title", "Well done!", "Gut gemacht!"),
        ("score.ho.bonus.time", "Time bonus", "Zeitbonus"),
        ("score.ho.bonus.hint", "Hint bonus", "Tippbonus"),
        ("score.ho.bonus.accuracy", "Accuracy bonus", "Präzisionsbonus"),
        ("score.ho.total", "Total", "Gesamt"),
        ("events.popup.milestone_reached", "Milestone reached!", "Meilenstein erreicht!"),
        ("events.popup.nextreward", "Next reward", "Nächste Belohnung"),
        ("journal.title", "Journal", "Tagebuch"),

        // Adventure scenes.
        ("adventure_scene.skip.button.skip", "Skip", "Überspringen"),
        ("adventure_scene.skip.button.cancel", "Cancel", "Abbrechen"),
        ("cliffhanger.tap_to_skip", "Tap again to skip", "Zum Überspringen noch einmal tippen"),
        ("ios.adventureskip.dialog", "Skip this adventure? You keep what you found.", "Dieses Abenteuer überspringen? Was du gefunden hast, behältst du."),

        // Scene browser.
        ("popup.scene_browser.last_chapter.header", "To be continued", "Fortsetzung folgt"),
        ("popup.scene_browser.last_chapter.adventurer", "adventurer", "Abenteurer"),
        ("popup.scene_browser.last_chapter.thankyou", "Thank you for playing, [[player_name]]! New chapters are on their way.", "Danke fürs Spielen, [[player_name]]! Neue Kapitel sind unterwegs."),
        ("popup.scene_browser.locked_chapter.locked.title", "Chapter locked", "Kapitel gesperrt"),
        ("popup.scene_browser.play_previous", "Play the previous scenes first.", "Spiele zuerst die vorherigen Szenen."),
        ("popup.scene_browser.scene_complete", "Scene complete", "Szene abgeschlossen"),
        ("popup.android.scene_browser.badges_chapter.improved", "[[amount]] more chapter badges needed", "Noch [[amount]] Kapitel-Abzeichen nötig"),
        ("popup.ios.scene_browser.prestige_left", "[[amount]] more fame needed", "Noch [[amount]] Ruhm nötig"),
        ("popup.badge.progress", "Badge progress", "Abzeichen-Fortschritt"),
        ("chaptergate.unlock.prestige", "[[amount]] fame to go", "Noch [[amount]] Ruhm"),
        ("chaptergate.unlock.scenes", "[[amount]] scenes to go", "Noch [[amount]] Szenen"),
        ("button.buy_for", "Buy for [[amount]]", "Kaufen für [[amount]]"),
        ("button.play", "Play", "Spielen"),
        ("button.close_symbol", "×", "×"),
        ("chaptergate.requirement.scenes", "Play every scene of the chapter before", "Spiele alle Szenen des vorigen Kapitels"),
        ("chaptergate.requirement.prestige", "Reach the island's fame", "Erreiche den Ruhm der Insel"),
        ("chaptergate.requirement.crew", "Gather a flight crew", "Stelle eine Flugcrew zusammen"),
        ("chaptergate.button.travel", "Travel now", "Jetzt reisen"),
        ("popup.scene_browser.last_chapter.teaser", "The story goes on in a coming chapter.", "Die Geschichte geht in einem kommenden Kapitel weiter."),

        // Puzzles and journal.
        ("popup.ios.dailypuzzle.title", "Daily puzzle", "Tägliches Puzzle"),
        ("popup.ios.dailypuzzle.instructions", "Drag the pieces together to put the picture back in its frame.", "Ziehe die Teile zusammen, bis das Bild wieder in seinem Rahmen ist."),
        ("popup.ios.dailypuzzle.chapter", "Chapter", "Kapitel"),
        ("popup.ios.dailypuzzle.day", "Day", "Tag"),
        ("popup.ios.dailypuzzle.nextpuzzle", "Next puzzle in", "Nächstes Puzzle in"),
        ("popup.ios.dailypuzzle.nextreward", "Next reward", "Nächste Belohnung"),
        ("popup.ios.dailypuzzle.puzzlecompleted", "Puzzle completed!", "Puzzle gelöst!"),
        ("popup.ios.dailypuzzle.todaysreward", "Today's reward", "Heutige Belohnung"),
        ("popup.dailypuzzle.day", "Day [[day]]", "Tag [[day]]"),
        ("popup.dailypuzzle.reward.basereward", "Reward: [[value]]", "Belohnung: [[value]]"),
        ("journal.puzzle.button", "Solve the puzzle", "Puzzle lösen"),
        ("journal.puzzle.reward_title.android", "Journal puzzle solved", "Tagebuch-Puzzle gelöst"),
        ("journal.puzzle.reward_description", "You pieced the memory together.", "Du hast die Erinnerung zusammengesetzt."),
        ("journal.not_found_yet", "Not found yet", "Noch nicht gefunden"),
        ("ios.journal.puzzle_needs_completion", "Find all clues of the chapter to open this puzzle.", "Finde alle Hinweise des Kapitels, um dieses Puzzle zu öffnen."),

        // Shared words.
        ("button.ok", "OK", "OK"),
        ("button.close", "Close", "Schließen"),
        ("button.continue", "Continue", "Weiter"),
        ("button.collect", "Collect", "Einsammeln"),
        ("button.cancel", "Cancel", "Abbrechen"),
        ("interact.mobile", "tap", "tippe"),
        ("interact.mobile.capitalize", "Tap", "Tippe"),
        ("loading_tips.1", "Tip: tap an item as soon as you spot it to keep your chain going.", "Tipp: Tippe einen Gegenstand an, sobald du ihn siehst, damit deine Kette hält."),
        ("loading_tips.2", "Tip: badges unlock new scenes.", "Tipp: Abzeichen schalten neue Szenen frei."),
        // The island's how-to-play and fame pop-ups.
        ("popup.howtoplay.title", "How to play", "So wird gespielt"),
        ("popup.howtoplay.find", "Find the hidden objects in the scenes to earn coins.", "Finde die versteckten Gegenstände in den Szenen und verdiene Münzen."),
        ("popup.howtoplay.build", "Build and decorate your island to gain fame.", "Baue und schmücke deine Insel, um Ruhm zu gewinnen."),
        ("popup.howtoplay.unlock", "Fame and badges unlock new scenes.", "Ruhm und Abzeichen schalten neue Szenen frei."),
        ("popup.prestige.title", "Fame", "Ruhm"),
        // The island HUD and shop.
        ("popup.shop.title", "Shop", "Laden"),
        ("popup.shop.tab.buildings", "Buildings", "Gebäude"),
        ("popup.shop.tab.decorations", "Decorations", "Dekoration"),
        ("popup.shop.tab.plants", "Plants", "Pflanzen"),
        ("popup.shop.tab.seasonal", "Seasonal", "Saison"),
        ("popup.shop.buildings_not_available", "Buildings can only be built on your home island.", "Gebäude kannst du nur auf deiner Heimatinsel bauen."),
        ("popup.shop.owned", "Owned", "Im Besitz"),
        ("popup.shop.free", "Free", "Gratis"),
        ("shop.timer_countdown.unit", "[[amount]] [[time_unit]]", "[[amount]] [[time_unit]]"),
        ("shop.timer_countdown.less_than", "< [[amount]] [[time_unit]]", "< [[amount]] [[time_unit]]"),
        ("popup.prestige.text", "Every plant, decoration and building on your island adds fame. Reach the fame a scene asks for to unlock it.", "Jede Pflanze, Dekoration und jedes Gebäude auf deiner Insel bringt Ruhm. Erreiche den Ruhm, den eine Szene verlangt, um sie freizuschalten."),
        // The island's item panels and building pop-ups.
        ("badges", "Badges", "Abzeichen"),
        ("cash", "Diamonds", "Diamanten"),
        ("coins", "Coins", "Münzen"),
        ("button.buy", "Buy", "Kaufen"),
        ("button.buy_all", "Buy all for [[amount]]", "Alles kaufen für [[amount]]"),
        ("popup.buildings.timer.finish", "Finish now", "Jetzt fertig"),
        ("popup.buildings.upgrade.best_offer", "Best offer", "Bestes Angebot"),
        ("popup.buildings.upgrade.complete_state", "Built", "Gebaut"),
        ("popup.buildings.upgrade.construction_state", "Not built yet", "Noch nicht gebaut"),
        ("popup.buildings.upgrade.progress_state", "Stage [[amount1]] of [[amount2]]", "Stufe [[amount1]] von [[amount2]]"),
        ("popup.buildings.upgrade.upgrade", "Upgrade", "Ausbauen"),
        ("popup.buy_cash.buy_button", "Buy", "Kaufen"),
        ("popup.inventory.iso_select", "Build", "Bauen"),
        ("popup.ios.ppp.energy.nagpopup.body", "The offer is gone once you close it.", "Das Angebot ist weg, sobald du es schließt."),
        ("popup.ios.ppp.energy.nagpopup.button1", "Close", "Schließen"),
        ("popup.ios.ppp.energy.nagpopup.button2", "Back to offer", "Zum Angebot"),
        ("popup.ios.ppp.energy.nagpopup.header", "Are you sure?", "Bist du sicher?"),
        ("popup.ios.upgrade.level", "Level [[amount]]", "Stufe [[amount]]"),
        ("popup.region_unlock.cost.title", "Explore this area", "Dieses Gebiet erkunden"),
        ("popup.region_unlock.explore", "Explore", "Erkunden"),
        ("popup.region_unlock.requirements.body", "Earn what this area needs in your scenes.", "Verdiene in deinen Szenen, was dieses Gebiet braucht."),
        ("popup.region_unlock.requirements.title", "Not yet explorable", "Noch nicht erkundbar"),
        ("popup.sell_items.cancel", "Keep", "Behalten"),
        ("popup.sell_items.cash", "Sell this item? Diamonds spent on it are not returned.", "Diesen Gegenstand verkaufen? Dafür ausgegebene Diamanten gibt es nicht zurück."),
        ("popup.sell_items.generic", "Sell this item for its coins?", "Diesen Gegenstand für seine Münzen verkaufen?"),
        ("popup.sell_items.nosell", "This item cannot be sold.", "Dieser Gegenstand kann nicht verkauft werden."),
        ("popup.sell_items.sell", "Sell", "Verkaufen"),
        ("popup.sell_items.title", "Sell item", "Gegenstand verkaufen"),
        ("popup.sell_items.title2", "Not for sale", "Nicht verkäuflich"),
        ("popup.special_offer.total", "Full price:", "Voller Preis:"),
        ("popup.speedup_offer.title", "Finish it now!", "Jetzt fertigstellen!"),
        // The island's storage.
        ("popup.inventory.tab.materials", "Materials", "Materialien"),
        ("popup.inventory.tab.rewards", "Rewards", "Belohnungen"),
        ("popup.inventory.title", "Storage", "Lager"),
        ("popup.rewardable.title", "A new treasure for your island!", "Ein neuer Schatz für deine Insel!"),
        ("popup.storage.buildings.not_available", "Buildings can only be stored and placed on your home island.", "Gebäude kannst du nur auf deiner Heimatinsel lagern und aufstellen."),
        ("popup.storage.buildings.slot.placeitem", "Place", "Aufstellen"),
        ("popup.storage.buildings.slot.tip", "Select a building on your island and tap store to keep it here.", "Wähle ein Gebäude auf deiner Insel und tippe auf Lagern, um es hier aufzubewahren."),
        ("popup.storage.buildings.tutorial.text", "Your buildings can now be stored too: select a building on your home island and tap store.", "Jetzt kannst du auch Gebäude lagern: Wähle ein Gebäude auf deiner Heimatinsel und tippe auf Lagern."),
        ("popup.storage.place", "Place", "Aufstellen"),
        ("popup.storage.sell.body", "Sell this item for [[amount]] coins? Its fame goes with it.", "Diesen Gegenstand für [[amount]] Münzen verkaufen? Sein Ruhm geht mit."),
        ("popup.storage.sell.button", "Sell", "Verkaufen"),
        ("popup.storage.slot.overlay", "Select an item on your island and tap store.", "Wähle einen Gegenstand auf deiner Insel und tippe auf Lagern."),
        ("popup.storage.slot.tip", "Select a decoration on your island and tap store to keep it here.", "Wähle eine Dekoration auf deiner Insel und tippe auf Lagern, um sie hier aufzubewahren."),
        ("popup.storage.tutorial.text", "Keep decorations in your new storage: select one on your island and tap store. Place it again whenever you like.", "Bewahre Dekorationen in deinem neuen Lager auf: Wähle eine auf deiner Insel und tippe auf Lagern. Stelle sie wieder auf, wann immer du willst."),
        ("button.island_explore", "Islands", "Inseln"),
        ("popup.buildings.store", "Store", "Lagern"),
        ("popup.outofspace.title", "Out of space", "Kein Platz mehr"),
        ("popup.outofspace.body", "Your storage is full and has every slot it can have.", "Dein Lager ist voll und hat alle Plätze, die es haben kann."),
        ("popup.outofspace.body.building", "Your building storage is full. [[number]] more fame opens the next slot.", "Dein Gebäudelager ist voll. Mit [[number]] Ruhm mehr öffnet sich der nächste Platz."),
        ("popup.outofspace.body.ios", "Your storage is full. [[number]] more badges open the next slot.", "Dein Lager ist voll. Mit [[number]] Abzeichen mehr öffnet sich der nächste Platz."),
        ("popup.storage.tutorial.popup.nextstep", "Got it", "Verstanden"),
        ("popup.ios.unlocked_scene.body", "Your island's fame reached [[amount]]: a new scene is open!", "Der Ruhm deiner Insel hat [[amount]] erreicht: eine neue Szene ist offen!"),
        // Gifts from links.
        ("popup.mobilegifting.confirm.title", "Redeem this gift?", "Dieses Geschenk einlösen?"),
        ("popup.mobilegifting.success.title", "A gift for you!", "Ein Geschenk für dich!"),
        ("popup.mobilegifting.error.title", "No gift this time", "Diesmal kein Geschenk"),
        ("popup.mobilegifting.code.popup.invalid", "This gift code is not valid.", "Dieser Geschenkcode ist ungültig."),
        ("popup.mobilegifting.code.expired", "This gift code has expired.", "Dieser Geschenkcode ist abgelaufen."),
        ("popup.mobilegifting.code.redeemed", "You have already redeemed this gift code.", "Du hast diesen Geschenkcode bereits eingelöst."),
        ("social_profile.passport.title", "Passport", "Reisepass"),
        ("social_profile.passport.avatar", "Avatar", "Avatar"),
        ("social_profile.name_entry.title", "Choose your name", "Wähle deinen Namen"),
        ("social_profile.name_entry.button.free", "Free", "Gratis"),
        ("social_profile.name_entry.name_taken", "This name cannot be used. Please choose another one.", "Dieser Name kann nicht verwendet werden. Bitte wähle einen anderen."),
        ("social_profile.name_entry.name_identical", "This is already your name.", "Das ist bereits dein Name."),
        ("social_profile.name_entry.name_blank", "A name needs more than spaces.", "Ein Name braucht mehr als Leerzeichen."),
        ("social_profile.passport.edit_name", "Change name", "Name ändern"),
        ("social_profile.passport.edit_avatar", "Change picture", "Bild ändern"),
        ("social_profile.avatar.title", "Choose your picture", "Wähle dein Bild"),
        ("social_profile.avatar.confirm", "Confirm", "Bestätigen"),
        ("social_profile.avatar.use_fb", "Show my social network picture", "Mein Bild aus dem sozialen Netzwerk zeigen"),
        // Friends and their requests.
        ("popup.ios.mfs.send_energy.subheadline", "Send energy to your friends", "Schicke deinen Freunden Energie"),
        ("popup.friends.inbox.title", "Inbox", "Posteingang"),
        ("popup.friends.tab.friends", "Friends", "Freunde"),
        ("popup.ios.mfs.submit", "Send", "Senden"),
        ("popup.friends.inbox.accept_all", "Accept all", "Alle annehmen"),
        ("popup.families.mfs.no_request_available.energy", "Your friends have all had energy from you today.", "Alle deine Freunde haben heute schon Energie von dir bekommen."),
        ("inbox.category.empty", "No requests right now.", "Gerade keine Anfragen."),
        ("popup.friends.login", "Connect with Facebook to play with your friends.", "Verbinde dich mit Facebook, um mit deinen Freunden zu spielen."),
        ("inbox.request.message.send_energy", "[[friends]] sent you energy.", "[[friends]] hat dir Energie geschickt."),
        ("inbox.request.message.send_gift", "[[friends]] sent you a gift.", "[[friends]] hat dir ein Geschenk geschickt."),
        ("inbox.request.message.ask_energy", "[[friends]] asks you for energy.", "[[friends]] bittet dich um Energie."),
        ("fb.request.send_energy", "Here is some energy for you!", "Hier ist etwas Energie für dich!"),
        ("fb.request.send_gift", "A gift for you!", "Ein Geschenk für dich!"),
        ("fb.request.ask_energy", "Could you send me some energy?", "Schickst du mir etwas Energie?"),
        // Clubs.
        ("popup.families.tab.my_club", "My club", "Mein Club"),
        ("popup.families.tab.chat", "Chat", "Chat"),
        ("popup.families.tab.energy_board", "Energy board", "Energietafel"),
        ("popup.families.energy_board.locked", "Join a club to ask your club mates for energy and to send them some.", "Tritt einem Club bei, um deine Clubkameraden um Energie zu bitten und ihnen welche zu schicken."),
        ("popup.families.head", "Head", "Leitung"),
        ("popup.families.members", "Members: [[amount]] of [[max]]", "Mitglieder: [[amount]] von [[max]]"),
        ("popup.families.chat.older", "Older messages", "Ältere Nachrichten"),
        ("popup.families.chat.placeholder", "Write a message", "Schreib eine Nachricht"),
        ("popup.families.chat.send", "Send", "Senden"),
        ("popup.families.chat.welcome", "Welcome to the club chat!", "Willkommen im Club-Chat!"),
        ("popup.families.chat.message.user_join", "A new member joined the club", "Ein neues Mitglied ist dem Club beigetreten"),
        ("popup.families.chat.removed", "This message was removed", "Diese Nachricht wurde entfernt"),
        ("popup.families.chat.delete_title", "Delete message", "Nachricht löschen"),
        ("popup.families.chat.delete_confirm", "Do you want to delete this message?", "Möchtest du diese Nachricht löschen?"),
        ("popup.families.chat.delete", "Delete", "Löschen"),
        ("popup.families.error_notinclub.title", "No club", "Kein Club"),
        ("popup.families.error_notinclub.text", "You are not a member of a club.", "Du bist in keinem Club Mitglied."),
        ("popup.families.energy.bank", "Energy bank", "Energiespeicher"),
        ("popup.families.energy.claim", "Claim", "Abholen"),
        ("popup.families.energy.ask", "Ask for energy", "Um Energie bitten"),
        ("popup.families.energy.give", "Give", "Geben"),
        ("popup.families.energy.ask_again", "Ask again", "Erneut bitten"),
        ("popup.families.family.energy_request_post_error_title", "Energy bank full", "Energiebank voll"),
        ("popup.families.family.energy_request_post_error", "Your club's energy bank is full. Collect your energy before you ask for more.", "Die Energiebank deines Clubs ist voll. Hol dir deine Energie ab, bevor du um mehr bittest."),
        ("popup.families.family.energy_request_error_button", "OK", "OK"),
        ("popup.families.family.energy_bank_claim_error_title", "No energy to collect", "Keine Energie abzuholen"),
        ("popup.families.family.energy_bank_claim_no_energy", "There is no energy in the bank yet. Ask your club for some!", "In der Bank ist noch keine Energie. Bitte deinen Club darum!"),
        ("popup.families.family.energy_bank_claim_error", "Your energy is full. Play a scene, then collect it.", "Deine Energie ist voll. Spiel eine Szene und hol sie dann ab."),
        ("popup.families.family.energy_bank_claim_infinite_energy", "Your unlimited energy is running. Collect the bank when it ends.", "Deine unbegrenzte Energie läuft. Hol die Bank ab, wenn sie endet."),
        ("popup.families.family.energy_bank_claim_error_button", "OK", "OK"),
        ("popup.families.family.energy_request_counter", "[[current]]/[[max]]", "[[current]]/[[max]]"),
        ("popup.families.family.energy_request_cooldown", "Ask again in [[countdown]]", "Erneut bitten in [[countdown]]"),
        ("popup.families.family.energy_request_peer_confirmation", "You sent [[peer_name]] energy", "Du hast [[peer_name]] Energie geschickt"),
        // The island's onboarding and the scene browser's tutorial.
        ("tutorial.build_building", "Let's build something! Open the shop.", "Lass uns etwas bauen! Öffne den Laden."),
        ("tutorial.building_materials", "Every building needs materials. Let's see what this one needs.", "Jedes Gebäude braucht Materialien. Mal sehen, was dieses braucht."),
        ("ios.tutorial.freecash.leon1", "Here are some [[cash]] to get you started!", "Hier sind ein paar [[cash]] für den Anfang!"),
        ("tutorial.speed_up2", "No need to wait: finish the building right now.", "Kein Warten nötig: Stelle das Gebäude sofort fertig."),
        ("buildings.talkinghead.tavisa.prestige", "Buildings bring fame, and fame opens new scenes. Let's visit the shop!", "Gebäude bringen Ruhm, und Ruhm öffnet neue Szenen. Auf in den Laden!"),
        ("buildings.talkinghead.tavisa.shop", "This cottage is just right for us. Buy it!", "Dieses Häuschen passt genau zu uns. Kauf es!"),
        ("buildings.talkinghead.tavisa.build", "A fine spot! Confirm to place it here.", "Ein schöner Platz! Bestätige, um es hier aufzustellen."),
        ("buildings.talkinghead.tavisa.complete", "Let's finish it right away!", "Stellen wir es gleich fertig!"),
        ("ios.tutorial.scenebrowser.leon1", "Here you find all the scenes of this chapter. Tap one to play it!", "Hier findest du alle Szenen dieses Kapitels. Tippe auf eine, um sie zu spielen!"),
        ("ios.tutorial.scenebrowser.tavisa", "Here are all the scenes of this chapter. Pick one and play!", "Hier sind alle Szenen dieses Kapitels. Such dir eine aus und spiel!"),

        // Tournaments.
        ("tournament.title", "Tournament", "Turnier"),
        ("tournament.round_rewards", "Round rewards", "Rundenbelohnungen"),
        ("tournament.round_reward.rounds", "Round [[rounds]]", "Runde [[rounds]]"),
        ("tournament.leaderboard", "Leaderboard", "Bestenliste"),
        ("tournament.play", "Play", "Spielen"),
        ("tournament.play_video", "Play for a video", "Spielen mit Video"),
        ("tournament.tokenname", "Tickets", "Tickets"),
        ("tournament.medals.tooltip", "Medals are won by finishing a tournament in the top three.", "Medaillen gewinnt, wer ein Turnier unter den ersten drei beendet."),
        ("tournament.round.all_found", "All items found!", "Alles gefunden!"),
        ("tournament.round.time_up", "Time's up!", "Zeit ist um!"),
        // Club quest.
        ("popup.families.tab.quest", "Quest", "Quest"),
        ("popup.families.quest.start", "Start quest", "Quest starten"),
        ("popup.families.quest.claim", "Claim", "Abholen"),
        ("popup.families.quest.skip", "Skip", "Überspringen"),
        ("popup.families.quest.invite", "Invite friends", "Freunde einladen"),
        ("popup.families.quest.speedup", "Speed up", "Beschleunigen"),
        ("popup.families.challenge.play_scenes", "Play scenes", "Spiele Szenen"),
        ("popup.families.challenge.earn_badges", "Earn badges", "Verdiene Abzeichen"),
        ("popup.families.quest.collect", "Collect", "Abholen"),

        // Video ads.
        ("video_ads.test_ad.notice", "TEST AD – this is a test, not a real advertisement", "TESTWERBUNG – dies ist ein Test, keine echte Werbung"),
        ("video_ads.test_ad.skip", "Skip", "Überspringen"),
        ("video_ads.test_ad.close", "Close", "Schließen"),
        ("popup.video_ad.title", "Free gift", "Gratisgeschenk"),
        ("popup.video_ad.body", "Watch a short video and get a free gift!", "Sieh dir ein kurzes Video an und hol dir ein Gratisgeschenk!"),
        ("popup.video_ad.error", "No video is available right now. Please try again later.", "Gerade ist kein Video verfügbar. Versuch es später noch einmal."),
        ("popup.video_ad.watch_next", "Watch another video for one more gift.", "Sieh dir noch ein Video an für ein weiteres Geschenk."),
        ("popup.video_ad.comeback", "Come back tomorrow for more free gifts.", "Komm morgen wieder für weitere Gratisgeschenke."),
        ("popup.video_ad_start.button", "Watch video", "Video ansehen"),
        ("popup.video_ad_another.button", "Watch another", "Noch eins ansehen"),
        ("popup.video_ad_end2.button", "OK", "OK"),
        ("popup.video_ad.loading", "Loading video…", "Video wird geladen…"),
        ("ios.video_ads_intro.leon", "Tap here every day to watch a short video and get a free gift!", "Tippe jeden Tag hier, um ein kurzes Video anzusehen und ein Gratisgeschenk zu bekommen!"),

        // Welcome-back gift.
        ("welcome_back_gift.title", "Welcome back!", "Willkommen zurück!"),
        ("welcome_back_gift.body", "We missed you! Here is a gift for your return.", "Wir haben dich vermisst! Hier ist ein Geschenk zu deiner Rückkehr."),
        ("welcome_back_gift.claim", "Claim", "Abholen"),

        // The first-session intro's hand-over to the island.
        ("buildings.talkinghead.tavisa.button", "Our island is waiting! Tap here to go there.", "Unsere Insel wartet! Tippe hier, um hinzufahren."),
        ("tutorial.return_to_island2.ios", "Well done! Now let's go to our island.", "Gut gemacht! Jetzt geht es auf unsere Insel."),
    ];

    /// <summary>
    /// Matched by position with SampleCatalog.ChapterIds: the first id gets "The Arrival", the
    /// second "The Harbour". Each name is used twice, as the chapter's own text and as the first
    /// half of its scenes' titles. There are six names, so a seventh chapter id would make All fail
    /// with an IndexOutOfRangeException until a name is added here and in ChapterGerman. Changing
    /// the order of the ids without changing this list moves the names to the wrong chapters, with
    /// no error.
    /// </summary>
    private static readonly string[] ChapterEnglish = ["The Arrival", "The Harbour", "The Old Mill", "The Lighthouse", "The Forest", "The Festival"];
    /// <summary>
    /// Read with the same index as ChapterEnglish, so both lists need the same length and order:
    /// index 2 is "The Old Mill" there and "Die alte Mühle" here. Nothing compares the two, and a
    /// name inserted in only one of them shifts the translations of those after it.
    /// </summary>
    private static readonly string[] ChapterGerman = ["Die Ankunft", "Der Hafen", "Die alte Mühle", "Der Leuchtturm", "Der Wald", "Das Fest"];
    /// <summary>
    /// Fallback names by the scene's place in its chapter, used when the scene's id is not found
    /// among SampleCatalog.HiddenObjectScenes. Index 0 is scene 01 and index 5, "Adventure", is
    /// scene 06. The length goes with the fixed bound of 6 in All's inner loop; a shorter list
    /// would throw as soon as a scene past its end needs the fallback.
    /// </summary>
    private static readonly string[] SceneEnglish = ["Attic", "Study", "Kitchen", "Garden", "Cellar", "Adventure"];
    /// <summary>
    /// Partner of SceneEnglish by index: scene 04 falls back to index 3, "Garden" and "Garten".
    /// Both are read in the same expression, so a missing name here fails the build of the map even
    /// if the English one exists.
    /// </summary>
    private static readonly string[] SceneGerman = ["Dachboden", "Arbeitszimmer", "Küche", "Garten", "Keller", "Abenteuer"];

    /// <summary>
    /// Names for scenes that the catalog draws in a place of their own. All reads it with the
    /// indexer, so a place used by one of the scenes it names but not listed here ends in a
    /// KeyNotFoundException; add the row together with the new Place. Several places share one name
    /// on purpose of display only: ChartRoom, MillerStudy and LogRoom all show as "Study". That
    /// causes no clash, since the keys are made from scene ids and not from these names. A place
    /// listed twice in this initializer would keep its last pair without an error.
    /// </summary>
    private static readonly Dictionary<Place, (string English, string German)> PlaceNames = new()
    {
        [Place.Study] = ("Study", "Arbeitszimmer"),
        [Place.Kitchen] = ("Kitchen", "Küche"),
        [Place.Harbour] = ("Harbour", "Hafen"),
        [Place.Garden] = ("Garden", "Garten"),
        [Place.Attic] = ("Attic", "Dachboden"),
        [Place.Market] = ("Market", "Markt"),
        [Place.Cellar] = ("Cellar", "Keller"),
        [Place.Lighthouse] = ("Lighthouse", "Leuchtturm"),
        [Place.ChartRoom] = ("Study", "Arbeitszimmer"),
        [Place.TavernKitchen] = ("Kitchen", "Küche"),
        [Place.MillLoft] = ("Attic", "Dachboden"),
        [Place.MillerStudy] = ("Study", "Arbeitszimmer"),
        [Place.Bakehouse] = ("Kitchen", "Küche"),
        [Place.MillGarden] = ("Garden", "Garten"),
        [Place.WheelCellar] = ("Cellar", "Keller"),
        [Place.LampRoom] = ("Attic", "Dachboden"),
        [Place.LogRoom] = ("Study", "Arbeitszimmer"),
        [Place.KeeperKitchen] = ("Kitchen", "Küche"),
        [Place.CliffGarden] = ("Garden", "Garten"),
        [Place.RockStoreroom] = ("Cellar", "Keller"),
        [Place.ForestPath] = ("Garden", "Garten"),
        [Place.LodgeKitchen] = ("Kitchen", "Küche"),
        [Place.LodgeLoft] = ("Attic", "Dachboden"),
        [Place.OakRootCellar] = ("Cellar", "Keller"),
        [Place.WoodcuttersMarket] = ("Market", "Markt"),
        [Place.FestivalSquare] = ("Market", "Markt"),
        [Place.FestivalKitchen] = ("Kitchen", "Küche"),
        [Place.TownGarden] = ("Garden", "Garten"),
        [Place.FestivalHarbour] = ("Harbour", "Hafen"),
        [Place.FestivalLighthouse] = ("Lighthouse", "Leuchtturm"),
    };

    /// <summary>
    /// Looked up by the name in EconomySections.Materials, not by the material's id, although the
    /// finished key is made from the id. A material named copper_pipe therefore gets "Copper pipe"
    /// and "Kupferrohr" under "material." plus its id. Names must match exactly, case included. A
    /// material without a row here makes All throw a KeyNotFoundException, while a row no material
    /// asks for is simply never read.
    /// </summary>
    private static readonly Dictionary<string, (string English, string German)> MaterialNames = new()
    {
        ["compass"] = ("Compass", "Kompass"), ["hammer"] = ("Hammer", "Hammer"), ["wood"] = ("Wood", "Holz"),
        ["paint"] = ("Paint", "Farbe"), ["brick"] = ("Brick", "Ziegel"), ["granite"] = ("Granite", "Granit"),
        ["copper_pipe"] = ("Copper pipe", "Kupferrohr"), ["terracotta"] = ("Terracotta", "Terrakotta"), ["glass"] = ("Glass", "Glas"),
        ["tavisa"] = ("Tavisa's token", "Tavisas Marke"), ["gold"] = ("Gold", "Gold"), ["ticket"] = ("Ticket", "Ticket"),
    };

    /// <summary>Every key with its English and German text, in key order.</summary>
    public static SortedDictionary<string, (string English, string German)> All()
    {
        // Ordinal order compares character codes, so neither the order of the map nor the test for
        // equal keys depends on the culture of the machine that builds it. The dot comes before
        // the underscore: popup.families.quest.start is listed ahead of
        // popup.families.quest_complete. Because the map sorts itself, the order of the loops
        // below does not show in the result.
        var texts = new SortedDictionary<string, (string, string)>(StringComparer.Ordinal);
        // Rows and derived names alike enter the map through this local function, which writes to
        // the texts variable of the surrounding call. Writing to texts directly would bypass the
        // check for duplicates. English comes before German in the parameters, and since both are
        // strings the compiler does not notice a swap.
        void Add(string key, string en, string de)
        {
            // TryAdd leaves the first entry alone and returns false when the key exists, which is
            // turned into an exception here. Assigning through the indexer would instead let a
            // later table silently replace an earlier text. The texts are not compared, so a
            // repeated row fails even when its wording is identical. For example, a second
            // button.ok in ClubTexts would stop the build at the ClubTexts loop, and the caller
            // would get no map at all rather than a partial one.
            if (!texts.TryAdd(key, (en, de)))
                throw new InvalidOperationException($"the text key '{key}' is written twice");
        }

        // Without a class name, Fixed means this class's private table. Its rows go in first, so
        // if one of them shares a key with another table, the exception is raised in that other
        // table's loop. The message gives the key but not the tables, so search the text classes
        // for the key to find both places.
        foreach (var (key, en, de) in Fixed)
            Add(key, en, de);
        // Each sibling table needs a loop of its own here: a text class that is not listed adds
        // nothing to the map, and no error tells of it. Its rows must deconstruct into key,
        // English and German in this order.
        foreach (var (key, en, de) in SettingsTexts.All)
            Add(key, en, de);
        // Brings in the acts' dialogue lines along with the conveyor mode's interface texts. Their
        // keys, such as dazi_act1_beginning_1, become ordinary entries of the map beside the
        // dotted ones.
        foreach (var (key, en, de) in ConveyorTexts.Fixed)
            Add(key, en, de);
        // Concat runs through the tutorial dialogues first and the lost-levels theme's texts after
        // them, without building a list in between. Both sources need the same row type for this
        // to compile. A key present in both is caught like any other duplicate, when the second
        // source reaches it.
        foreach (var (key, en, de) in TutorialDialogueBundles.Texts.Concat(LostLevelsThemeBundle.Texts))
            Add(key, en, de);
        // The ids are copied into an array because the loops need their count and their position,
        // and so that one fixed order serves the whole run. That order carries meaning: an id's
        // position alone decides which chapter name it gets.
        var chapters = SampleCatalog.ChapterIds().ToArray();
        // The number of ids sets the bound, not the number of names. With fewer than six chapters
        // the last names stay unused; with none, this loop adds nothing and the prologue's two
        // scenes below are still added.
        for (var c = 0; c < chapters.Length; c++)
        {
            // For the second id c is 1, so the key is "chapter." followed by that id, with the
            // texts "The Harbour" and "Der Hafen". This is also the line where a chapter id
            // without a name first fails, before any of its scenes are added.
            Add("chapter." + chapters[c], ChapterEnglish[c], ChapterGerman[c]);
            // Each chapter gets exactly six scene titles, whether or not the catalog has an entry
            // for all of them. The bound has to agree with the lengths of SceneEnglish and
            // SceneGerman: raising it alone makes a scene without a place of its own index past
            // their end, and lowering it leaves the last scenes without a title. The index s
            // counts from 0 while the ids count from 1.
            for (var s = 0; s < 6; s++)
            {
                // A scene drawn in a place of its own is named after it.
                var id = $"{chapters[c]}-{s + 1:D2}";
                // The id just built ends in a two-digit number, so s = 0 gives "-01" and s = 5
                // gives "-06"; it must equal the catalog's Id exactly to be found. A match takes
                // both languages from PlaceNames, and no match takes both from the fallback lists,
                // so the two never mix. For s = 3, a scene drawn in Place.Market is called
                // "Market" and "Markt", while a scene missing from the catalog is "Garden" and
                // "Garten". If two catalog scenes had the same id, the first would count.
                var (en, de) = SampleCatalog.HiddenObjectScenes.FirstOrDefault(h => h.Id == id) is { } own
                    ? PlaceNames[own.Place]
                    : (SceneEnglish[s], SceneGerman[s]);
                // The title joins chapter and scene, as in "The Harbour: Garden" and "Der Hafen:
                // Garten" for the second chapter. The chapter's part is what tells apart scenes in
                // different chapters whose places share a name. The key uses the full id, so it
                // stays unique even if two scenes of one chapter have the same title.
                Add("scene." + id, $"{ChapterEnglish[c]}: {en}", $"{ChapterGerman[c]}: {de}");
            }
        }
        // The prologue's two played scenes, as their journal pages name them.
        Add("scene.00-00-01", "Prologue: The letter", "Prolog: Der Brief");
        // The prologue's titles are written out because they come from neither the chapter lists
        // nor PlaceNames. They share the "scene." keys with the loop above, so a chapter id of
        // 00-00 in SampleCatalog would produce scene.00-00-01 there and make the prologue's first
        // Add throw.
        Add("scene.00-00-03", "Prologue: The attic", "Prolog: Der Dachboden");
        // The id makes the key and the name finds the wording; the third value of the row is not
        // needed. Both lookups run before Add is called, so a name missing from MaterialNames
        // shows up as a KeyNotFoundException and not as the duplicate-key message. Two materials
        // may share a name and its texts, but not an id.
        foreach (var (id, name, _) in EconomySections.Materials)
            Add($"material.{id}", MaterialNames[name].English, MaterialNames[name].German);
        // Island items carry their own English and German names, so a type added to IsoCatalog
        // gets its text here without a change to this class. The price is that its Id becomes part
        // of a key: changing the Id changes the key, and two types with the same Id stop the
        // build.
        foreach (var type in IsoCatalog.All)
            Add("iso.items." + type.Id, type.English, type.German);
        // Unlike most of its neighbours, ShopTexts.All is called as a method. Shop keys are spread
        // over several classes: popup.shop and shop.timer_countdown rows are in this class's table
        // and shop.ticket rows in EventTexts. A new shop key therefore has to be checked against
        // more than ShopTexts.
        foreach (var (key, en, de) in ShopTexts.All())
            Add(key, en, de);
        // Completes subjects that this class's table begins. For the tournament, tournament.title
        // comes from Fixed and tournament.tutorial.step1 from here, and lost_levels.currency.name
        // from Fixed joins the rest of the lost_levels keys. After sorting they stand together
        // whichever class they came from.
        foreach (var (key, en, de) in EventTexts.All)
            Add(key, en, de);
        foreach (var (key, en, de) in ProgressionTexts.Entries)
            Add(key, en, de);
        // Social keys are also found in this class's own table, under social_profile,
        // popup.friends and inbox.request. Moving one of those rows to SocialTexts means deleting
        // it from Fixed in the same change, as a copy left behind would throw here.
        foreach (var (key, en, de) in SocialTexts.All)
            Add(key, en, de);
        foreach (var (key, en, de) in IslandInterfaceTexts.Entries)
            Add(key, en, de);
        // The clubs' texts come from three places: the chat, member and energy rows of Fixed, the
        // joining and founding rows added here, and the quest rows of the next loop. They share
        // the popup.families prefix, which makes this the likeliest spot to meet a duplicate. For
        // example, popup.families.tab.my_club is in Fixed and popup.families.tab.new_club in
        // ClubTexts.
        foreach (var (key, en, de) in ClubTexts.Entries)
            Add(key, en, de);
        // Fixed already holds the quest's action labels, such as popup.families.quest.start, skip
        // and collect, while these rows add its help, tooltips and outcomes. The keys
        // popup.families.quest.claim in Fixed and popup.families.quest.reward_claimed here are
        // separate entries: one is the label for claiming, the other the note that a reward has
        // been won.
        foreach (var (key, en, de) in ClubQuestTexts.Entries)
            Add(key, en, de);
        foreach (var (key, en, de) in ThemeTexts.All)
            Add(key, en, de);
        // The last source to be added. Reaching the end of this loop means that no key occurred
        // twice in any source, since the first repeat would have left the method with an
        // exception.
        foreach (var (key, en, de) in LiveOpsTexts.Entries)
            Add(key, en, de);
        // The caller gets a map of its own, built in this call, and may change it without touching
        // the tables or a later result. The work is repeated on each call, so code that needs many
        // texts should keep the map instead of calling All for each one. Enumerating it gives the
        // keys in the ordinal order set at the top.
        return texts;
    }
}
