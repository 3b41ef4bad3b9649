/*
 * Puts a fixed prefix before the status text in Message; without a status text, Message is the
 * prefix alone.
 */
namespace HiddenVale.Content.Bundles;

/// <summary>A failure reported by the remote side.</summary>
public class RemoteException : Exception
{
    private readonly string? _statusText;

    public RemoteException()
    {
    }

    public RemoteException(string? statusText)
        : base(statusText)
    {
        _statusText = statusText;
    }

    public override string Message => "RemoteException " + _statusText;
}
