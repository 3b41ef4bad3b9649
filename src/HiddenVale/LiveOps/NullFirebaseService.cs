namespace HiddenVale.LiveOps;

/// <summary>Push messaging switched off: nothing is readied, registered or heard.</summary>
public sealed class NullFirebaseService : IFirebaseService
{
    public void Init()
    {
    }

    public void Register(IFirebaseListener listener)
    {
    }

    public void Unregister(IFirebaseListener listener)
    {
    }

    public void Dispose()
    {
    }
}
