namespace HiddenVale.Game.Prefs;

/// <summary>A record as an older version stored it, read once by the migration.</summary>
public sealed class SeasonalItemsInfo_M1
{
    public DateTime lastShownDate = DateTime.MinValue;
}
