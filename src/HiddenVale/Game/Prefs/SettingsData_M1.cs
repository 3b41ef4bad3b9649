namespace HiddenVale.Game.Prefs;

/// <summary>A record as an older version stored it, read once by the migration.</summary>
public sealed class SettingsData_M1
{
    public float zoomFactor = 400;
    public bool sfxOn = true;
    public bool musicOn = true;
}
