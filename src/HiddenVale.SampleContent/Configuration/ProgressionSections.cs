using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The achievement chains: badges, scenes and clues, each step paying a little more cash.</summary>
public static class ProgressionSections
{
    /// <summary>Group id, achievement id, type number, target and cash, in chain order.</summary>
    public static readonly (int Group, string Id, int Type, int Amount, int Cash)[] Achievements =
    [
        (1, "badges_3", 4, 3, 1), (1, "badges_10", 4, 10, 2), (1, "badges_25", 4, 25, 3),
        (2, "scenes_2", 5, 2, 1), (2, "scenes_6", 5, 6, 2), (2, "scenes_12", 5, 12, 3),
        (3, "clues_1", 7, 1, 1), (3, "clues_5", 7, 5, 2), (3, "clues_12", 7, 12, 3),
    ];

    public static void Add(SectionSet sections) =>
        sections.Add("achievement_config", new JArray(Achievements.GroupBy(a => a.Group).Select(group => new JObject
        {
            ["id"] = group.Key,
            ["achievements"] = new JArray(group.Select(a => new JObject
            {
                ["id"] = a.Id,
                ["type"] = a.Type,
                ["amount"] = a.Amount,
                ["cash"] = a.Cash,
                ["points"] = a.Cash * 10,
                ["obj_quantity"] = 0,
            })),
        })));
}
