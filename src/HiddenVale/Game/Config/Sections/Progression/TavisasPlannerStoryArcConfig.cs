namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The "tavisas_plans_arc_config" section.</summary>
public sealed class TavisasPlannerStoryArcConfig : List<TavisasPlannerStoryArcConfigEntry>
{
}
