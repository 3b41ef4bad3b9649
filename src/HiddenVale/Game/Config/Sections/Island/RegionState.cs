namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>Written by name in the configuration; no island code reads it.</summary>
public enum RegionState
{
    unlockable = 0,
    disabled = 1,
}
