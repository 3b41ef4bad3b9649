using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner;

/// <summary>An arc named by a plan but missing from the configuration, or the arc before any plan named one: no texts.</summary>
public sealed class FallbackTavisasPlannerStoryArcConfigEntry : TavisasPlannerStoryArcConfigEntry
{
    public FallbackTavisasPlannerStoryArcConfigEntry(string id)
    {
        this.id = id;
        title = string.Empty;
        subtitle = string.Empty;
        description = string.Empty;
    }
}
