namespace HiddenVale.Foundation.SdkCore;

/// <summary>The service SDK's clock: the one place in the foundation that reads the wall clock.</summary>
public static class Time
{
    public static readonly DateTime JANUARY_FIRST_1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static readonly object Lock = new();

    public static DateTime Now()
    {
        lock (Lock)
        {
#pragma warning disable RS0030 // log records and SDK timestamps carry the device's local wall-clock time
            return DateTime.Now;
#pragma warning restore RS0030
        }
    }

    /// <summary>Read as UTC itself: converting local time is ambiguous in the hour the clocks go back.</summary>
    public static DateTime UtcNow()
    {
        lock (Lock)
        {
#pragma warning disable RS0030 // the SDK's own wall clock, as Now is
            return DateTime.UtcNow;
#pragma warning restore RS0030
        }
    }

    public static int EpochTime() => EpochTime(UtcNow());

    /// <summary>Whole seconds since 1970, truncated; the time-zone kind is not looked at.</summary>
    public static int EpochTime(DateTime time) => (int)(time - JANUARY_FIRST_1970).TotalSeconds;

    public static DateTime UtcFromEpochTimeStamp(int timestamp) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(timestamp);
}
