using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The "tavisas_plans_config" section: the plans in their order.</summary>
public sealed class TavisasPlannerConfig : List<TavisasPlannerPlanConfigEntry>
{
}
