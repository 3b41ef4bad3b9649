namespace HiddenVale.Game.Config.Sections.Island;

public static class IsoItemConfigExtension
{
    /// <summary>The last level row's index: 0 without a configuration or level list, −1 for an empty list.</summary>
    public static int GetMaxLevel(IsoItemConfig? config) => config?.level is { } levels ? levels.Count - 1 : 0;
}
