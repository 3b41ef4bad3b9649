using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Utils;
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Clock;
using HiddenVale.Tests.Support;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Analytics;

/// <summary>
/// A fresh headless engine with every process-wide holder of analytics reset, and one stepped clock that the
/// tracking SDK and the game clock both read: it starts at a fixed instant and moves only with the frames.
/// </summary>
internal sealed class AnalyticsHost : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 14, 5, 3, DateTimeKind.Utc);

    public AnalyticsHost()
    {
        Forget();
        Engine = new EngineTestHost();
        Clock = new SteppedClock(this);
        Tracking.Clock = () => Clock.UtcNow;
        HVErrorAnalytics.Time = Clock;
    }

    public EngineTestHost Engine { get; }

    public SteppedClock Clock { get; }

    public string DataDirectory => Engine.DataDirectory;

    public void RunFrames(int frames) => Engine.RunFrames(frames);

    public void AdvanceSeconds(double seconds) => Engine.AdvanceSeconds(seconds);

    public int RunUntil(Func<bool> condition, int maxFrames, string what) => Engine.RunUntil(condition, maxFrames, what);

    /// <summary>
    /// Steps frames until the condition holds while a real server on loopback answers: the answer arrives on a
    /// socket, so between frames this waits for it, up to ten seconds, instead of counting frames.
    /// </summary>
    public void RunUntilAnswered(Func<bool> condition, string what)
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("gave up waiting for " + what);
            Engine.RunFrame();
            if (!condition())
                Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Forget();
        Engine.Dispose();
    }

    private static void Forget()
    {
        Tracking.Forget();
        ErrorAnalytics.Reset();
        StaticHolders.Reset();
        UrlBuilder.UrlFormat = UrlBuilder.STANDARD_URL_FORMAT;
    }

    /// <summary>The start instant plus the engine's time since start-up, plus any jump a test asks for.</summary>
    internal sealed class SteppedClock(AnalyticsHost host) : IHVTime
    {
        private TimeSpan jumped;

        public float RealtimeSinceStartup => (float)host.Engine.Runtime.Clock.RealtimeSinceStartup;

        public DateTime UtcNow => Start + TimeSpan.FromSeconds(host.Engine.Runtime.Clock.RealtimeSinceStartup) + jumped;

        public int UtcNowEpoch => (int)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

        public DateTime Now => UtcNow.ToLocalTime();

        public DateTime Today => Now.Date;

        public DateTime UtcNowDevice => UtcNow;

        public int SessionDuration => (int)RealtimeSinceStartup;

        public void Jump(TimeSpan span) => jumped += span;

        public void Init(int serverTime)
        {
        }

        public int GetUtcNowEpochTimePlus(TimeSpan span) => UtcNowEpoch + (int)span.TotalSeconds;

        public DateTime GetUtcNowDateTimePlus(int seconds) => UtcNow.AddSeconds(seconds);

        public DateTime GetDateTimeFromTimestamp(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

        public DateTime GetUtcNow() => UtcNow;

        public DateTime ConvertFromUtcServerToUtcDeviceTime(DateTime time) => time;

        public int GetUtcOffsetInSeconds() => 0;

        public TimeSpan GetUtcOffset() => TimeSpan.Zero;
    }
}
