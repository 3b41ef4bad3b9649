namespace HiddenVale.Game.Prefs;

/// <summary>A record as an older version stored it, read once by the migration.</summary>
public sealed class SpeedupOfferInfo_M1
{
    public DateTime nextOfferTime = DateTime.MinValue;
    public int numTimesRefused;
}
