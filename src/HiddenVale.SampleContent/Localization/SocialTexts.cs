/*
 * Holds a fixed table that pairs each text key of the social popups, the passport tutorial and the
 * local notifications with its English and German wording. There is no lookup or logic here: a
 * reader walks the rows and picks the language by its position in the tuple. The double-bracketed
 * markers are plain text at this stage, stored unfilled in both languages. Translations.Complete
 * goes by English's keys and puts the English text wherever another language lacks one, so a key
 * spelled differently in a language's own file is dropped and that language shows English.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The social screens' texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class SocialTexts
{
    /// <summary>
    /// Key, English and German are all strings, so the compiler accepts two swapped texts; keep the
    /// order within each row. Nothing in the array rejects a repeated key, and readonly fixes the
    /// reference but not the rows, so treat them as constants. Keys follow no single pattern
    /// ("notification.local.", "notifications.local." and "notification_local_" all occur): copy
    /// them exactly instead of building them from a prefix. A marker must be identical in both
    /// languages, capitals and spaces included, though its place may move: [[collection_name]] is
    /// the second word of "Your [[collection_name]] item has arrived!" and the fourth of "Dein
    /// Gegenstand für [[collection_name]] ist angekommen!".
    /// </summary>
    public static readonly (string Key, string English, string German)[] All =
    [
        ("popup.fb_login.title", "Play with your friends", "Spiel mit deinen Freunden"),
        ("popup.fb_login.connect", "Connect", "Verbinden"),
        ("popup.friends.tab.news", "News", "Neuigkeiten"),
        ("popup.friends.news.empty", "No news right now.", "Gerade keine Neuigkeiten."),
        ("popup.ios.inbox.expired_requests.singular", "[[amount]] request has expired.", "[[amount]] Anfrage ist abgelaufen."),
        ("popup.ios.mfs.request_energy.subheadline", "Ask your friends for energy", "Bitte deine Freunde um Energie"),
        ("popup.send_ticket.subtitle", "Send tickets to your friends", "Schicke deinen Freunden Tickets"),
        ("popup.android.tournament.inbox.need_ticket", "Ask your friends for a ticket", "Bitte deine Freunde um ein Ticket"),
        ("popup.mfsv2_travel.title", "Ask your friends to help you travel", "Bitte deine Freunde um Hilfe bei der Reise"),
        ("popup.android.collections.inbox.need_item", "Ask your friends for this item", "Bitte deine Freunde um diesen Gegenstand"),
        ("popup.ios.inbox.tab", "Ask", "Bitten"),
        ("popup.families.mfs.no_request_available.ask", "You have asked all your friends today.", "Du hast heute schon alle deine Freunde gefragt."),
        ("social_profile.tutorial.intro", "This is your passport! Other players see it when they meet you.", "Das ist dein Reisepass! Andere Spieler sehen ihn, wenn sie dir begegnen."),
        ("social_profile.tutorial.select_avatar", "First, choose a picture for your passport.", "Wähle zuerst ein Bild für deinen Reisepass."),
        ("social_profile.tutorial.nickname", "Now give yourself a name.", "Gib dir jetzt einen Namen."),
        ("social_profile.tutorial.nickname_free", "Your first name is free. Type it in!", "Dein erster Name ist gratis. Tippe ihn ein!"),
        ("social_profile.tutorial.completed", "Wonderful! Your passport is ready.", "Wunderbar! Dein Reisepass ist fertig."),
        ("notification.local.energyrefill", "Your energy is full again. Time to play!", "Deine Energie ist wieder voll. Zeit zu spielen!"),
        ("notification.local.itemcomplete", "Your [[Item Name]] is finished!", "Dein [[Item Name]] ist fertig!"),
        ("notification.local.contractready", "Your island's coins are ready to collect.", "Die Münzen deiner Insel warten auf dich."),
        ("notification.local.retention1day", "The vale misses you! New mysteries are waiting.", "Das Tal vermisst dich! Neue Rätsel warten."),
        ("notification.local.quitaftertut", "Your adventure has only just begun. Come back and find more!", "Dein Abenteuer hat gerade erst begonnen. Komm zurück und finde mehr!"),
        ("notification.local.nonfacebook.1day", "Play with your friends: connect and send each other energy!", "Spiel mit deinen Freunden: verbinde dich und schickt euch Energie!"),
        ("notification.local.retention3days.new", "Your island is waiting for you. Come back and explore!", "Deine Insel wartet auf dich. Komm zurück und entdecke sie!"),
        ("notification.local.retention7days", "It's been a week! Tavisa has new scenes for you.", "Eine Woche ist vergangen! Tavisa hat neue Szenen für dich."),
        ("notification.local.planner_openUI", "Tavisa's planner has tasks for you today.", "Tavisas Planer hat heute Aufgaben für dich."),
        ("notification.local.planner_complete", "A new plan is ready in Tavisa's planner.", "Ein neuer Plan wartet in Tavisas Planer."),
        ("notification_local_planner_daily_reward_complete", "Your daily reward in Tavisa's planner is ready to claim.", "Deine Tagesbelohnung in Tavisas Planer wartet."),
        ("notification.local.dazi_token.full", "Your intuition tickets are full. Use them!", "Deine Intuitionstickets sind voll. Setz sie ein!"),
        ("notifications.local.mastery_boost", "Your mastery booster is waiting: earn badges twice as fast!", "Dein Meisterschaftsbooster wartet: verdiene doppelt so schnell Abzeichen!"),
        ("notification.local.unlimitedenergy.purchased", "Your unlimited energy ends in half an hour. Play while it lasts!", "Deine unbegrenzte Energie endet in einer halben Stunde. Spiel, solange sie reicht!"),
        ("notification.local.unlimitedenergy.not_purchased", "Unlimited energy is on offer today. Play as much as you like!", "Heute gibt es unbegrenzte Energie im Angebot. Spiel so viel du willst!"),
        ("notification.local.dailypuzzle", "Today's daily puzzle is waiting for you.", "Das heutige Tagesrätsel wartet auf dich."),
        ("notification.local.collection_delivered", "Your [[collection_name]] item has arrived!", "Dein Gegenstand für [[collection_name]] ist angekommen!"),
        ("notification.local.tournament_end", "The tournament ends soon. Make your last rounds count!", "Das Turnier endet bald. Mach deine letzten Runden zählen!"),
        ("notification.local.tournament_start", "A new tournament has started in [[scene_name]]!", "Ein neues Turnier hat in [[scene_name]] begonnen!"),
        ("notification.local.event_start", "A new event has begun. Come and join in!", "Ein neues Event hat begonnen. Mach mit!"),
        ("notification.local.1day_event", "[[number_day]] days left in [[event_name]]. Don't miss the rewards!", "Noch [[number_day]] Tage bei [[event_name]]. Verpass die Belohnungen nicht!"),
        ("notification.local.3day_event.a", "[[event_name]] ends tomorrow. Finish your milestones!", "[[event_name]] endet morgen. Schließ deine Etappen ab!"),
        ("notification.local.3day_event.b", "The event ends in a few hours. Last chance!", "Das Event endet in wenigen Stunden. Letzte Chance!"),
    ];
}
