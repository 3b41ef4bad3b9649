namespace HiddenVale.Progression.Planner;

/// <summary>The "tavisas_plans_config" section: the plans in their order.</summary>
[HiddenVale.Game.Config.ConfigSection("tavisas_plans_config")]
public sealed class TavisasPlannerConfig : List<TavisasPlannerPlanConfigEntry>
{
}
