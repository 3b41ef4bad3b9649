namespace HiddenVale.SampleContent.Localization;

/// <summary>The social screens' texts in English and German (the other languages: Texts/{code}.json).</summary>
public static class SocialTexts
{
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
    ];
}
