using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Clock;

/// <summary>
/// Keeps the offset between the server clock and the device clock. Nothing is cached: every answer is
/// recomputed from the two stored epochs and a fresh device reading, so a change of the device clock moves
/// the game clock until the next <see cref="Init"/>.
/// </summary>
public sealed class HVTime : IHVTime
{
    public const int NO_TIME_SET = -1;

    private readonly Func<int> deviceEpochNow;
    private readonly object _lock = new();
    private int serverEpochTime;
    private int deviceEpochTime;

    public HVTime()
        : this(Time.EpochTime)
    {
    }

    /// <param name="deviceEpochNow">The device's now in whole Unix seconds; tests pass a clock they step.</param>
    public HVTime(Func<int> deviceEpochNow) => this.deviceEpochNow = deviceEpochNow;

    public void Init(int serverTime)
    {
        lock (_lock)
        {
            var device = deviceEpochNow();
            serverEpochTime = serverTime < 0 ? device : serverTime;
            deviceEpochTime = device;
        }
    }

    public DateTime UtcNow => DateTimeExtensions.UnixEpoch.AddSeconds(UtcNowEpoch);

    public int UtcNowEpoch => serverEpochTime + deviceEpochNow() - deviceEpochTime;

    public DateTime Now => UtcNow.ToLocalTime();

    public DateTime Today
    {
        get
        {
            var now = Now;
            return new DateTime(now.Year, now.Month, now.Day, 0, 0, 0, DateTimeKind.Unspecified);
        }
    }

    public DateTime UtcNowDevice => DateTimeExtensions.UnixEpoch.AddSeconds(deviceEpochNow());

    public int SessionDuration => deviceEpochNow() - deviceEpochTime;

    public int GetUtcNowEpochTimePlus(TimeSpan span) => UtcNowEpoch + (int)span.TotalSeconds;

    public DateTime GetUtcNowDateTimePlus(int seconds) => DateTimeExtensions.UnixEpoch.AddSeconds(UtcNowEpoch + seconds);

    public DateTime GetDateTimeFromTimestamp(int seconds) => DateTimeExtensions.UnixEpoch.AddSeconds(seconds);

    public DateTime GetUtcNow() => UtcNow;

    public DateTime ConvertFromUtcServerToUtcDeviceTime(DateTime time) => time + (UtcNowDevice - UtcNow);

    public int GetUtcOffsetInSeconds() => (int)GetUtcOffset().TotalSeconds;

    public TimeSpan GetUtcOffset() => TimeZoneInfo.Local.GetUtcOffset(UtcNow.ToLocalTime());

    public float RealtimeSinceStartup => EngineTime.RealtimeSinceStartup;
}
