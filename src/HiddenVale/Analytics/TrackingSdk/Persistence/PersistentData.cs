namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>A record of the SDK kept under a key between runs.</summary>
public abstract class PersistentData<T>(string path) : IPersistentData<T>
    where T : new()
{
    public virtual T Data { get; protected set; } = new();

    public string Path { get; } = path;

    public abstract void Load();

    public abstract void Write();
}
