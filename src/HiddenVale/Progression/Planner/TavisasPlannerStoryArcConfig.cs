namespace HiddenVale.Progression.Planner;

/// <summary>The "tavisas_plans_arc_config" section.</summary>
[HiddenVale.Game.Config.ConfigSection("tavisas_plans_arc_config")]
public sealed class TavisasPlannerStoryArcConfig : List<TavisasPlannerStoryArcConfigEntry>
{
}
