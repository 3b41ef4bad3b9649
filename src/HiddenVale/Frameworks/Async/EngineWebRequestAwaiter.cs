using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>
/// Sends a web request when made and polls it once per frame drain of the async scheduler; the result is the
/// body text, or a <see cref="NetworkException"/> for a network or HTTP error (the body is then not read).
/// </summary>
public sealed class EngineWebRequestAwaiter : AAwaiter<string>
{
    private readonly EngineWebRequest request;

    public EngineWebRequestAwaiter(EngineWebRequest request)
    {
        this.request = request;
        _ = Run(request.Send());
    }

    public bool IsCompleted { get; private set; }

    public EngineWebRequestAwaiter GetAwaiter() => this;

    private async Task Run(AsyncOperation send)
    {
        try
        {
            while (!send.IsDone || !request.IsDone)
            {
                EngineConsole.Log("waiting");
                await Await.NextUpdate();
            }

            if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
            {
                exception = new NetworkException(request.ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + request.Error);
                Finish();
                return;
            }

            while (!request.DownloadHandler.IsDone)
            {
                EngineConsole.Log("waiting for handler");
                await Await.NextUpdate();
            }

            result = request.DownloadHandler.Text;
            Finish();
        }
        catch (Exception failure)
        {
            // The awaiting function is never resumed then; the console is the one place the failure shows.
            EngineConsole.LogException(failure);
        }
    }

    private void Finish()
    {
        IsCompleted = true;
        Resume();
    }
}
