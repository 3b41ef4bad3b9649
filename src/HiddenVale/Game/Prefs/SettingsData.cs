/*
 * Holds settings whose initializers are the defaults: zoom starts at 0.5, against 400 in
 * SettingsData_M1.
 */
namespace HiddenVale.Game.Prefs;

public sealed class SettingsData
{
    public float zoomFactor = 0.5f;
    public bool sfxOn = true;
    public bool musicOn = true;
    public bool themeFxOn = true;
    public int userSelectedLanguage;
    public bool automatedHintsOn = true;
}
