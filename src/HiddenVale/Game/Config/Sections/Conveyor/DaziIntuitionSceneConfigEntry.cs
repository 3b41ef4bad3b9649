namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed class DaziIntuitionSceneConfigEntry
{
    /// <summary>The hidden-object scene whose picture and items the belt scene uses.</summary>
    public string hoSceneId = string.Empty;

    public string milestoneId = DaziIntuitionMilestoneConfig.DEFAULT_MILESTONE_CONFIG_ID;
}
