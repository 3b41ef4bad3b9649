using HiddenVale.Engine;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>The picture the story arc card shows for one arc.</summary>
public sealed class TavisasPlannerArcDecoration
{
    public string arcId = string.Empty;
    public SceneObject? arcDecoration;
}
