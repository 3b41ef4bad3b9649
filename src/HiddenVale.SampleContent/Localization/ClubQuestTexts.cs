/*
 * Holds, as one static table, the wording a club sees while it plays its team quest, from the
 * first shared task to the rewards won or missed. The class has no logic: GeneralTexts.All reads
 * the rows one after another and copies them into the game's single key-to-text map. That map
 * refuses a key it already has, so each key here must also be absent from the other tables, and
 * GeneralTexts itself holds several popup.families.quest keys. Texts carry [[name]] tokens, which
 * are stored as they stand and not filled in here.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The texts of the club team quest's screen: its help, tooltips and rewards.</summary>
public static class ClubQuestTexts
{
    /// <summary>
    /// Each row is key, English, German in that order; the two texts are both strings, so swapping
    /// them compiles and shows the wrong language. Keep the same [[tokens]] in both: with amount
    /// 40, tooltip_progression reads "40 more points to this reward." and "Noch 40 Punkte bis zu
    /// dieser Belohnung." Keys count character for character, so the popup.famillies.events rows
    /// are different keys from anything under popup.families. Adding popup.families.quest.claim
    /// here would make GeneralTexts.All throw, because its own table has that key. Row order has no
    /// effect on the finished map, which is sorted.
    /// </summary>
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("popup.families.quest.help", "Finish your tasks to earn points for your club. Together you fill the bar and win the rewards on it!", "Erledige deine Aufgaben und sammle Punkte für deinen Club. Gemeinsam füllt ihr den Balken und gewinnt seine Belohnungen!"),
        ("popup.families.quest.prequest_help", "Your club's first task: finish it together to start your first quest!", "Die erste Aufgabe deines Clubs: Erledigt sie gemeinsam, um eure erste Quest zu beginnen!"),
        ("popup.families.quest.prequest_title", "Your club's first task", "Die erste Aufgabe deines Clubs"),
        ("popup.families.quest.tooltip_final", "Your club needs [[amount]] more points for the final reward.", "Dein Club braucht noch [[amount]] Punkte für die Hauptbelohnung."),
        ("popup.families.quest.tooltip_progression", "[[amount]] more points to this reward.", "Noch [[amount]] Punkte bis zu dieser Belohnung."),
        ("popup.families.quest.next_quest", "Quest complete! The next quest starts in:", "Quest geschafft! Die nächste Quest beginnt in:"),
        ("popup.families.quest.reward_reached", "Your club reached unlimited energy! Start it now or keep it for later.", "Dein Club hat unbegrenzte Energie erreicht! Starte sie jetzt oder heb sie für später auf."),
        ("popup.families.quest.activate", "Start now", "Jetzt starten"),
        ("popup.families.quest.store", "Keep for later", "Für später"),
        ("popup.families.quest.play", "Play", "Spielen"),
        ("popup.families.quest.unlimited_energy", "Unlimited energy", "Unbegrenzte Energie"),
        ("popup.families.challenges.event.default.title", "A new club quest!", "Eine neue Club-Quest!"),
        ("popup.families.challenges.event.default.description", "Finish tasks together with your club and win the rewards on the bar!", "Erledigt gemeinsam Aufgaben und gewinnt die Belohnungen auf dem Balken!"),
        ("popup.families.challenges.event.coins.title", "Coin quest!", "Münz-Quest!"),
        ("popup.families.challenges.event.coins.description", "This week your club plays for extra coins!", "Diese Woche spielt dein Club um extra Münzen!"),
        ("popup.families.challenges.event.cash.title", "Diamond quest!", "Diamanten-Quest!"),
        ("popup.families.challenges.event.cash.description", "This week your club plays for extra diamonds!", "Diese Woche spielt dein Club um extra Diamanten!"),
        ("popup.families.challenges.event.double.title", "Double gift quest!", "Doppelgeschenk-Quest!"),
        ("popup.families.challenges.event.double.description", "This week every mystery gift holds two rewards!", "Diese Woche steckt in jedem Überraschungsgeschenk eine doppelte Belohnung!"),
        ("popup.families.challenges.event.energy.title", "Energy quest!", "Energie-Quest!"),
        ("popup.families.challenges.event.energy.description", "This week your club plays for extra energy!", "Diese Woche spielt dein Club um extra Energie!"),
        ("popup.famillies.events.label_coins", "Win this week's island prize and plenty of coins!", "Gewinne den Inselpreis der Woche und viele Münzen!"),
        ("popup.famillies.events.label_cash", "Win this week's island prize and plenty of diamonds!", "Gewinne den Inselpreis der Woche und viele Diamanten!"),
        ("popup.famillies.events.label_double", "Win this week's island prize and double mystery gifts!", "Gewinne den Inselpreis der Woche und doppelte Überraschungsgeschenke!"),
        ("popup.famillies.events.label_energy", "Win this week's island prize and plenty of energy!", "Gewinne den Inselpreis der Woche und viel Energie!"),
        ("popup.families.weekly_quests_unlocked.title", "Weekly quests unlocked!", "Wöchentliche Quests freigeschaltet!"),
        ("popup.families.weekly_quests_unlocked.description", "Your club finished its first task. From now on a new quest starts every week.", "Dein Club hat seine erste Aufgabe erledigt. Ab jetzt beginnt jede Woche eine neue Quest."),
        ("popup.families.weekly_reward.title", "This week's reward", "Die Belohnung dieser Woche"),
        ("popup.families.mystery_gift.title", "Mystery gift", "Überraschungsgeschenk"),
        ("popup.families.mystery_gift.tap", "Tap to continue", "Tippe, um fortzufahren"),
        ("popup.unlimitedenergy.alert.minutes", "[[duration]] minutes of unlimited energy", "[[duration]] Minuten unbegrenzte Energie"),
        ("popup.families.task.reward.amount", "[[amount]] [[material]]", "[[amount]] [[material]]"),
        ("popup.families.quest_complete", "Quest complete!", "Quest geschafft!"),
        ("popup.families.challenge.reward_claim", "Claim", "Abholen"),
        ("popup.families.challenges.milestone.reward_amount", "[[duration]] minutes of unlimited energy for you!", "[[duration]] Minuten unbegrenzte Energie für dich!"),
        ("popup.families.quest.tutorial_final_reward", "Fill the whole bar and your club wins this week's island prize!", "Füllt den ganzen Balken, und dein Club gewinnt den Inselpreis der Woche!"),
        ("popup.families.challenges.milestone.tooltip.text6", "[[amount_points_left]] more club points to go!", "Noch [[amount_points_left]] Clubpunkte!"),
        ("popup.families.quest.reward_claimed", "Your club has won this reward.", "Dein Club hat diese Belohnung gewonnen."),
        ("popup.families.quest.reward_missed", "The quest ended before your club reached this reward.", "Die Quest endete, bevor dein Club diese Belohnung erreichte."),
    ];
}
