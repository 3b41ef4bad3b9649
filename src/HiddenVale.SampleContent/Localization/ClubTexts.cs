/*
 * Supplies the wording for a player's way into and out of a club: browsing, joining or asking to
 * join, founding, changing the settings and leaving. It is data only; GeneralTexts.All walks the
 * rows and adds them to the shared map, where a key used by two tables stops the build with an
 * exception. Other popup.families keys, such as those for chat and the energy bank, sit in
 * GeneralTexts, so look there too before adding one.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The texts of finding, founding, joining and leaving a club.</summary>
public static class ClubTexts
{
    /// <summary>
    /// Some keys differ by a single character yet mean opposite things: start.membership.open2 is
    /// the club anyone may enter at once, start.membership.open the one where the head approves.
    /// The answers to a join follow the same split, with success_auto_open for a player who is a
    /// member already and success_open for one whose request was only sent. Digits at the end of a
    /// key, as in leave_confirm3, belong to it and cannot be tidied away without changing the key.
    /// With coins_amount 500, start.cost reads "Create for 500 coins" and "Für 500 Münzen gründen".
    /// </summary>
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("popup.families.title", "Adventure clubs", "Abenteuerclubs"),
        ("popup.families.landing.text", "Team up with other players: chat, share energy and win rewards together in club quests.", "Schließ dich mit anderen zusammen: chatte, teile Energie und gewinnt gemeinsam Belohnungen in Club-Quests."),
        ("popup.families.tab.join_club", "Find a club", "Club finden"),
        ("popup.families.tab.new_club", "New club", "Neuer Club"),
        ("popup.families.tab.community", "Clubs", "Clubs"),
        ("popup.families.community_tab.join_description", "Pick a club to see its members, then join it.", "Wähle einen Club, sieh dir seine Mitglieder an und tritt bei."),
        ("popup.families.community_tab.members", "members", "Mitglieder"),
        ("popup.families.community_tab.activity", "activity", "Aktivität"),
        ("popup.families.club_profile", "Club profile", "Clubprofil"),
        ("popup.families.join", "Join", "Beitreten"),
        ("popup.families.invite.already_member2", "You are already in a club. Leave it first to join another one.", "Du bist schon in einem Club. Verlass ihn zuerst, um einem anderen beizutreten."),
        ("popup.families.ask_to_join.success_auto_open.headline", "Welcome!", "Willkommen!"),
        ("popup.families.ask_to_join.success_auto_open2", "You are now a member of [[family_name]].", "Du bist jetzt Mitglied von [[family_name]]."),
        ("popup.families.ask_to_join.success_open.headline2", "Request sent", "Anfrage gesendet"),
        ("popup.families.ask_to_join.success_open2", "The head of [[family_name]] will look at your request.", "Die Leitung von [[family_name]] sieht sich deine Anfrage an."),
        ("popup.families.ask_to_join.failure.headline", "Could not join", "Beitritt nicht möglich"),
        ("popup.families.ask_to_join.failure", "[[family_name]] cannot take you right now. Try another club.", "[[family_name]] kann dich gerade nicht aufnehmen. Versuch einen anderen Club."),
        ("popup.families.unlock.continue", "Continue", "Weiter"),
        ("popup.families.family.leave_title", "Leave the club", "Club verlassen"),
        ("popup.families.family.leave_confirm3", "Do you really want to leave your club?", "Willst du deinen Club wirklich verlassen?"),
        ("popup.families.family.cancel", "Cancel", "Abbrechen"),
        ("popup.families.family.leave", "Leave", "Verlassen"),
        ("popup.families.success_title", "Done", "Erledigt"),
        ("popup.families.ask_to_join.leave_success", "You left the club.", "Du hast den Club verlassen."),
        ("popup.families.start.membership.open2", "Open to all", "Offen für alle"),
        ("popup.families.start.membership.open2_details", "Anyone may join at once.", "Jeder kann sofort beitreten."),
        ("popup.families.start.membership.open", "On approval", "Mit Zustimmung"),
        ("popup.families.start.membership.open_details", "The head approves each new member.", "Die Leitung nimmt jedes neue Mitglied an."),
        ("popup.families.start.cost", "Create for [[coins_amount]] coins", "Für [[coins_amount]] Münzen gründen"),
        ("popup.families.start.name", "Club name", "Clubname"),
        ("popup.families.start.description", "Describe your club", "Beschreib deinen Club"),
        ("popup.families.create.facebook", "Connect to Facebook to found a club.", "Verbinde dich mit Facebook, um einen Club zu gründen."),
        ("popup.families.unlock3", "Earn [[badge_count]] badges to found a club.", "Verdiene [[badge_count]] Abzeichen, um einen Club zu gründen."),
        ("popup.families.create.passport", "Make your passport first to found a club.", "Erstell zuerst deinen Pass, um einen Club zu gründen."),
        ("popup.families.settings.title", "Club settings", "Clubeinstellungen"),
        ("popup.families.settings.save", "Save", "Speichern"),
        ("popup.families.settings.refused_title", "Not saved", "Nicht gespeichert"),
        ("popup.families.settings.refused", "The club could not be changed and stays as it was.", "Der Club konnte nicht geändert werden und bleibt, wie er war."),
    ];
}
