namespace HiddenVale.Game.Config.Sections.Conveyor;

/// <summary>The acts of the conveyor-belt mode by act number, numbered from 1.</summary>
public sealed class DaziIntuitionConfig : Dictionary<int, DaziIntuitionActConfigEntry>
{
}
