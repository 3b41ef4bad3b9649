namespace HiddenVale.Game.Prefs;

public sealed class PlayerPrefsMetaData
{
    /// <summary>Set at every write.</summary>
    public DateTime lastModificationTime = DateTime.MinValue;
}
