using System.Globalization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>Pictures shared by the views of booster tokens.</summary>
public static class BoosterTokenViewUtils
{
    public const string STOPWATCH_BG = "stopwatch_bg_{0}_{1}";
    public const string UNLIMITED_ENERGY = "ue";
    public const string DURATION_MINUTE_STRING = "min";

    /// <summary>The sprite's name for an unlimited-energy token whose amount is its duration in minutes: "stopwatch_bg_ue_60min".</summary>
    public static string StopWatchIconName(Resource resource) =>
        string.Format(CultureInfo.InvariantCulture, STOPWATCH_BG, UNLIMITED_ENERGY, resource.Amount.ToString(CultureInfo.InvariantCulture) + DURATION_MINUTE_STRING);

    /// <summary>The stopwatch behind an unlimited-energy token, by exact name; none (logged by the library) when it lacks that duration.</summary>
    public static Sprite? GetStopWatchIcon(Resource resource, NamedScriptableSpriteLibrary library) => library.Item(StopWatchIconName(resource));
}
