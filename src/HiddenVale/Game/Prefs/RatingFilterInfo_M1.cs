namespace HiddenVale.Game.Prefs;

/// <summary>A record as an older version stored it, read once by the migration.</summary>
public sealed class RatingFilterInfo_M1
{
    public int index = -1;
    public bool stopAsking;
    public bool forceTriggerForOldUser;
}
