namespace HiddenVale.Content.Bundles;

/// <summary>A remote call that ran out of time before the other side answered.</summary>
public class TimeoutRemoteException : RemoteException
{
    public TimeoutRemoteException(string message)
        : base(message)
    {
    }
}
