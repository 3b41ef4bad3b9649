namespace HiddenVale.SampleContent.Localization;

/// <summary>The texts of the club team quest's screen: its help, tooltips and rewards.</summary>
public static class ClubQuestTexts
{
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("popup.families.quest.help", "Finish your tasks to earn points for your club. Together you fill the bar and win the rewards on it!", "Erledige deine Aufgaben und sammle Punkte für deinen Club. Gemeinsam füllt ihr den Balken und gewinnt seine Belohnungen!"),
        ("popup.families.quest.prequest_help", "Your club's first task: finish it together to start your first quest!", "Die erste Aufgabe deines Clubs: Erledigt sie gemeinsam, um eure erste Quest zu beginnen!"),
        ("popup.families.quest.tooltip_final", "Your club needs [[amount]] more points for the final reward.", "Dein Club braucht noch [[amount]] Punkte für die Hauptbelohnung."),
        ("popup.families.quest.tooltip_progression", "[[amount]] more points to this reward.", "Noch [[amount]] Punkte bis zu dieser Belohnung."),
        ("popup.families.quest.next_quest", "Quest complete! The next quest starts in:", "Quest geschafft! Die nächste Quest beginnt in:"),
        ("popup.families.quest.reward_reached", "Your club reached unlimited energy! Start it now or keep it for later.", "Dein Club hat unbegrenzte Energie erreicht! Starte sie jetzt oder heb sie für später auf."),
        ("popup.families.quest.activate", "Start now", "Jetzt starten"),
        ("popup.families.quest.store", "Keep for later", "Für später"),
        ("popup.families.quest.play", "Play", "Spielen"),
        ("popup.families.quest.unlimited_energy", "Unlimited energy", "Unbegrenzte Energie"),
    ];
}
