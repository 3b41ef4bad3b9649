namespace HiddenVale.Progression.Planner;

/// <summary>The "tavisas_plans_arc_config" section.</summary>
public sealed class TavisasPlannerStoryArcConfig : List<TavisasPlannerStoryArcConfigEntry>
{
}
