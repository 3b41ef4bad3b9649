using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Content.Downloads;

/// <summary>Waits until the device is on a local network (Wi-Fi or cable), or until the time-out has passed.</summary>
public sealed class WaitForWifi : CustomWait
{
    private readonly float startTime;
    private readonly float timeOut;

    /// <param name="timeOut">Seconds of real time; 0 or less waits without limit.</param>
    public WaitForWifi(float timeOut)
    {
        startTime = EngineTime.RealtimeSinceStartup;
        this.timeOut = timeOut;
    }

    public static bool WifiAvailable => EngineApplication.InternetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool TimedOut { get; private set; }

    public override bool keepWaiting
    {
        get
        {
            if (timeOut > 0f && EngineTime.RealtimeSinceStartup - startTime > timeOut)
                TimedOut = true;
            return !WifiAvailable && !TimedOut;
        }
    }
}
