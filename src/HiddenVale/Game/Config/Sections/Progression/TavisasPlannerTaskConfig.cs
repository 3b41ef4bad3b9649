using HiddenVale.Game.State.Progression;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>One task of a plan's configuration.</summary>
public class TavisasPlannerTaskConfig
{
    public TavisasPlannerTaskType type;
    public int amount;
    public string? param;
}
