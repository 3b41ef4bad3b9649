using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

/// <summary>Puts a game clock on the given device seconds in the process-wide adapters, and the previous one back on dispose.</summary>
internal sealed class SharedGameClock : IDisposable
{
    private readonly IHVTime previous = HVAdapters.Time;

    public SharedGameClock(Func<int> deviceEpoch)
    {
        Time = new HVTime(deviceEpoch);
        Time.Init(HVTime.NO_TIME_SET);
        HVAdapters.Time = Time;
    }

    public HVTime Time { get; }

    public void Dispose() => HVAdapters.Time = previous;
}
