/*
 * Supplies the island screens' wording as plain data: one static table of rows, each pairing a
 * text key with its English and its German text. There is no lookup or fallback here, so a reader
 * goes through the rows and files each text under its key and language. The key is the identity of
 * a text and the wording is free to differ from it: "hud.button.achievements" shows "Trophies" and
 * "hud.button.tournament" shows "Tourney". Rewording a label therefore means changing the second
 * and third values and leaving the first alone.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The island HUD's feature buttons and their tutorials, the friends list and a friend's island, in English and German.</summary>
public static class IslandInterfaceTexts
{
    /// <summary>
    /// A row needs both languages, since the tuple has no optional part, and a key may stand only
    /// once if both its texts are to survive in a dictionary. The numbers in the
    /// "athena.talkinghead" keys count per speaker, not per line: the dialogue runs tavisa1,
    /// vincent1, tavisa2, vincent2, tavisa3, vincent3, as the rows do. The array is built once,
    /// when the type is initialised; readonly fixes the reference, not the elements, so callers
    /// should treat the rows as read-only.
    /// </summary>
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("hud.button.achievements", "Trophies", "Trophäen"),
        ("hud.button.collections", "Collections", "Sammlungen"),
        ("hud.button.planner", "Planner", "Planer"),
        ("hud.button.inbox", "Inbox", "Post"),
        ("hud.button.friends", "Friends", "Freunde"),
        ("hud.button.clubs", "Clubs", "Clubs"),
        ("hud.button.tournament", "Tourney", "Turnier"),
        ("hud.button.home", "Home", "Heim"),
        ("hud.button.raffle", "Raffle", "Tombola"),
        ("hud.button.reset", "Restart", "Neustart"),
        ("button.iso.visit_friend", "Visit", "Besuchen"),
        ("ios.friendsbar.invite_button", "Invite", "Einladen"),
        ("popup.friends_visiting.title", "A busy island!", "Eine belebte Insel!"),
        ("popup.friends_visiting.text", "Many friends have visited this island today. Its rewards are all taken; come back tomorrow!", "Heute waren schon viele Freunde auf dieser Insel. Alle Belohnungen sind vergeben – komm morgen wieder!"),
        ("popup.friends_visiting.ok", "OK", "OK"),
        ("popup.anniversary_offer.sale", "Sale!", "Angebot!"),
        ("popup.storage.buildings.tutorial.step1", "Tap store to put this building away. It keeps its level and can come back any time.", "Tippe auf Lagern, um dieses Gebäude wegzuräumen. Es behält seine Stufe und kann jederzeit zurückkommen."),
        ("popup.storage.buildings.tutorial.step3", "Here it waits in your storage. Place it again whenever you like!", "Hier wartet es in deinem Lager. Stell es wieder auf, wann immer du willst!"),
        ("tavisasplanner.introduction.tutorial.step1", "Your plans are waiting here. Tap the planner!", "Deine Pläne warten hier. Tippe auf den Planer!"),
        ("tavisasplanner.introduction.tutorial.step2", "This is my planner. Finish its tasks and every plan brings a reward!", "Das ist mein Planer. Erledige seine Aufgaben, und jeder Plan bringt eine Belohnung!"),
        ("tavisasplanner.ui.text.content.end", "Every plan is done! New plans will come soon.", "Alle Pläne sind erledigt! Bald kommen neue Pläne."),
        ("athena.talkinghead.tavisa1", "Here we are: Athena Island!", "Da sind wir: die Insel Athena!"),
        ("athena.talkinghead.vincent1", "Nobody has built anything here for years.", "Hier hat seit Jahren niemand etwas gebaut."),
        ("athena.talkinghead.tavisa2", "Then it's up to us to start!", "Dann fangen wir eben an!"),
        ("athena.talkinghead.vincent2", "I'll keep watch over the old ruins.", "Ich behalte die alten Ruinen im Auge."),
        ("athena.talkinghead.tavisa3", "Build and explore, and Athena will bloom.", "Bau und erkunde, dann blüht Athena auf."),
        ("athena.talkinghead.vincent3", "The map takes you home whenever you like.", "Die Karte bringt dich nach Hause, wann immer du willst."),
    ];
}
