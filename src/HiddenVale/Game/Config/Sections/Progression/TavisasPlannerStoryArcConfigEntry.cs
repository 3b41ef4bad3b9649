namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>One story arc; its three texts are text keys.</summary>
public class TavisasPlannerStoryArcConfigEntry
{
    public string? id;
    public string? title;
    public string? subtitle;
    public string? description;
}
