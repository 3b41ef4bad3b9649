/*
 * Holds the wording of the timed events: the lost-levels event with its ticket shop, the raffle,
 * and the tournament's introduction and tutorial. GeneralTexts.All takes the rows over into the
 * game's one text map and throws if a key is there already. Subjects are split between the tables,
 * so check both before adding a key: the tournament's title, leaderboard and round texts, and the
 * name of the lost-levels currency, are in GeneralTexts.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The lost-levels event's and the raffle's texts in English and German (the other languages: their text files).</summary>
public static class EventTexts
{
    /// <summary>
    /// The end of a key often selects a variant. Lost-levels rows ending in .spring belong to one
    /// theme, so another theme needs rows of its own for those keys. Raffle titles and bodies both
    /// cover starting_soon, active, qualified, did_not_qualify and reward_grace_period with won or
    /// lost; a new state needs a row in each group. In lost_levels.how_to.text the token
    /// [[currency_name]] stands twice, in both languages. With acquired 2 and required 5,
    /// task_progress reads "2 / 5 scenes" and "2 / 5 Szenen".
    /// </summary>
    public static readonly (string Key, string English, string German)[] All =
    [
        ("lost_levels.event_name.spring", "Spring Garden", "Frühlingsgarten"),
        ("shop.ticket.small_name", "Handful", "Handvoll"),
        ("shop.ticket.medium_name", "Bundle", "Bündel"),
        ("shop.ticket.large_name", "Treasure chest", "Schatztruhe"),
        ("shop.ticket.free", "Ask friends", "Freunde fragen"),
        ("lost_levels.mainui.play_button", "Play", "Spielen"),
        ("lost_levels.tutorial.0_island_intro.spring", "Something is stirring in the old garden! Lost spring scenes are waiting for you. Tap here to take a look.",
            "Im alten Garten regt sich etwas! Verlorene Frühlingsszenen warten auf dich. Tippe hier, um nachzusehen."),
        ("lost_levels.tutorial.1_island_intro", "These are your [[currency_name]][[currency_icon]]. Each round of the event scene costs some of them, and you find more in ordinary scenes.", "Das sind deine [[currency_name]][[currency_icon]]. Jede Runde der Event-Szene kostet einige davon, und in normalen Szenen findest du mehr."),
        ("lost_levels.tutorial.2_island_intro", "Play rounds to fill the bars: each full bar opens a chest[[reward_icon]], and the last one holds the grand prize[[final_reward_icon]].", "Spiele Runden, um die Balken zu füllen: Jeder volle Balken öffnet eine Truhe[[reward_icon]], und die letzte birgt den Hauptpreis[[final_reward_icon]]."),
        ("lost_levels.hub.time_left", "Ends in", "Endet in"),
        ("lost_levels.how_to.title", "How to play", "So wird gespielt"),
        ("lost_levels.how_to.text", "Each round of the event scene costs [[amount]] [[currency_icon]] [[currency_name]]. Find the items to fill the milestone bars and open their chests. [[currency_name]] also turn up in ordinary scenes.", "Jede Runde der Event-Szene kostet [[amount]] [[currency_icon]] [[currency_name]]. Finde die Gegenstände, um die Meilensteinbalken zu füllen und ihre Truhen zu öffnen. [[currency_name]] findest du auch in normalen Szenen."),
        ("lost_levels.event.end.title.spring", "The event is over", "Das Event ist vorbei"),
        ("lost_levels.event.end.body.spring", "[[event_name]] has come to an end. Thank you for playing!", "[[event_name]] ist zu Ende. Danke fürs Spielen!"),
        ("lost_levels.event.end.ribbon.spring", "See you soon", "Bis bald"),
        ("raffle.sample.name", "Raffle", "Tombola"),
        ("raffle.sample.popup_title.starting_soon", "A raffle is coming", "Eine Verlosung naht"),
        ("raffle.sample.popup_title.active", "Raffle", "Tombola"),
        ("raffle.sample.popup_title.qualified", "You have a ticket!", "Du hast ein Los!"),
        ("raffle.sample.popup_title.did_not_qualify", "No ticket this time", "Diesmal kein Los"),
        ("raffle.sample.popup_title.reward_grace_period.won", "You won!", "Gewonnen!"),
        ("raffle.sample.popup_title.reward_grace_period.lost", "Not this time", "Diesmal nicht"),
        ("raffle.sample.popup_body.starting_soon", "Soon: play [[amount]] scenes to get a raffle ticket.", "Bald: Spiele [[amount]] Szenen für ein Los."),
        ("raffle.sample.popup_body.active", "Play [[amount]] scenes to get a ticket. [[winners]] winners get [[prize]].", "Spiele [[amount]] Szenen für ein Los. [[winners]] Gewinner erhalten [[prize]]."),
        ("raffle.sample.popup_body.qualified", "Your ticket is in the draw. Good luck!", "Dein Los ist in der Verlosung. Viel Glück!"),
        ("raffle.sample.popup_body.did_not_qualify", "The qualification has ended without a ticket for you.", "Die Qualifikation ist ohne Los für dich zu Ende."),
        ("raffle.sample.popup_body.reward_grace_period.won", "Your ticket was drawn. Here is your prize:", "Dein Los wurde gezogen. Hier ist dein Preis:"),
        ("raffle.sample.popup_body.reward_grace_period.lost", "Your ticket was not drawn this time. Thank you for taking part!", "Dein Los wurde diesmal nicht gezogen. Danke fürs Mitmachen!"),
        ("raffle.sample.popup_conditions.active", "Finish hidden-object scenes before the time runs out.", "Schließe Wimmelbild-Szenen ab, bevor die Zeit abläuft."),
        ("raffle.sample.popup_ticket.qualified", "Ticket [[ticket]]", "Los [[ticket]]"),
        ("raffle.sample.task_progress", "[[acquired]] / [[required]] scenes", "[[acquired]] / [[required]] Szenen"),
        ("raffle.sample.task_progress.complete", "Ticket earned!", "Los verdient!"),
        ("tournament.introduction.arrival_ios", "The tournament has come to the island! Tap the arena to take a look.", "Das Turnier ist auf der Insel angekommen! Tippe auf die Arena, um es dir anzusehen."),
        ("tournament.unlock.text", "The tournament is open! Play rounds of a scene against the clock, climb the board and win prizes.", "Das Turnier ist eröffnet! Spiele Runden einer Szene gegen die Uhr, klettere auf der Bestenliste nach oben und gewinne Preise."),
        ("tournament.tutorial.step1", "Each round you play earns a reward. The more rounds, the better the rewards!", "Jede gespielte Runde bringt eine Belohnung. Je mehr Runden, desto besser die Belohnungen!"),
        ("tournament.tutorial.step2", "Your best score puts you on the board. Be at the top when the tournament ends to win the big prizes!", "Deine beste Punktzahl bringt dich auf die Bestenliste. Sei am Ende des Turniers ganz oben, um die großen Preise zu gewinnen!"),
        ("tournament.tutorial.step3", "A round costs one ticket. Tap play to start your first round!", "Eine Runde kostet ein Ticket. Tippe auf Spielen, um deine erste Runde zu starten!"),
        ("tournament.tutorial.tap", "Tap to continue", "Tippen, um fortzufahren"),
        ("hud.button.events", "Event", "Event"),
    ];
}
