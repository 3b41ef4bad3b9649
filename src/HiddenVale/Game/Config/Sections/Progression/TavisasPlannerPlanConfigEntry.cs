using HiddenVale.Backend.Records;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>One plan of the planner configuration; the same record is kept in the game state and sent when a plan starts.</summary>
public class TavisasPlannerPlanConfigEntry
{
    public string? id;
    public string? arcId;
    public string? title;
    public string? description;
    public string? image;
    public ResourceEntry? rewards;
    public List<TavisasPlannerTaskConfig>? tasks;
    public Dictionary<string, MatcherCriteria>? conditions;
}
