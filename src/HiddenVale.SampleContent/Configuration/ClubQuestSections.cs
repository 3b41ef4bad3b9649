namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The club team quest: how long a quest runs, the club's goal, the one task of a new club's pre-quest, the tasks
/// every member is given in turn, the progression rewards on the way and the island item at the goal.
/// </summary>
public static class ClubQuestSections
{
    public const string Section = "adventure_clubs_quest";

    public static void Add(SectionSet sections) => sections.Add(Section, """
        {
          "duration_in_hours": 168,
          "goal": 300,
          "tasks_per_member": 3,
          "task_wait_in_minutes": 30,
          "skips_per_quest": 1,
          "speedup_cash": 5,
          "prequest": {"action": "play_scenes", "goal": 1, "score": 10, "mystery_gift": {"coins": 25}},
          "tasks": [
            {"action": "play_scenes", "goal": 2, "score": 60, "mystery_gift": {"coins": 50}},
            {"action": "earn_badges", "goal": 2, "score": 40, "mystery_gift": {"unlimited_energy_5": 1}},
            {"action": "play_scenes", "goal": 3, "score": 80, "mystery_gift": {"coins": 80}},
            {"action": "play_scenes", "goal": 1, "score": 30}
          ],
          "progression": [
            {"score": 100, "rewards": {"unlimited_energy_5": 1}},
            {"score": 200, "rewards": {"unlimited_energy_10": 1}}
          ],
          "rewards": {"iso_item": 205}
        }
        """);
}
