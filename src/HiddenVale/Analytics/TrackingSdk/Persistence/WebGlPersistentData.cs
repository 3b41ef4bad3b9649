namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>The browser build's record: memory only.</summary>
public sealed class WebGlPersistentData<T>(string path) : PersistentData<T>(path)
    where T : new()
{
    public override void Load()
    {
    }

    public override void Write()
    {
    }
}
