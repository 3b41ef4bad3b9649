using HiddenVale.Engine;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Backend;

/// <summary>Waits until a request is done or <see cref="timeoutInSeconds"/> of real time have passed since it was made.</summary>
public class WaitForWebRequestResult : CustomWait
{
    public readonly EngineWebRequest request;
    public readonly int timeoutInSeconds;
    public readonly float startTime;

    public WaitForWebRequestResult(EngineWebRequest request, int timeoutInSeconds)
    {
        this.request = request;
        this.timeoutInSeconds = timeoutInSeconds;
        startTime = EngineTime.RealtimeSinceStartup;
    }

    public bool IsTimeout { get; private set; }

    public override bool keepWaiting
    {
        get
        {
            IsTimeout = EngineTime.RealtimeSinceStartup - startTime >= timeoutInSeconds;
            return !request.IsDone && !IsTimeout;
        }
    }
}
