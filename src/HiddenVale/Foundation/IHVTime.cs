namespace HiddenVale.Foundation;

/// <summary>The game clock: server time as taken at the last synchronisation plus the device seconds since.</summary>
public interface IHVTime
{
    void Init(int serverTime);

    DateTime UtcNow { get; }

    int UtcNowEpoch { get; }

    DateTime Now { get; }

    DateTime Today { get; }

    DateTime UtcNowDevice { get; }

    int SessionDuration { get; }

    int GetUtcNowEpochTimePlus(TimeSpan span);

    DateTime GetUtcNowDateTimePlus(int seconds);

    DateTime GetDateTimeFromTimestamp(int seconds);

    DateTime GetUtcNow();

    DateTime ConvertFromUtcServerToUtcDeviceTime(DateTime time);

    int GetUtcOffsetInSeconds();

    TimeSpan GetUtcOffset();

    float RealtimeSinceStartup { get; }
}
