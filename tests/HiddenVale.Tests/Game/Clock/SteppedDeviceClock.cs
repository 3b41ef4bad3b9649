namespace HiddenVale.Tests.Game.Clock;

/// <summary>A device clock in whole Unix seconds that the test steps.</summary>
internal sealed class SteppedDeviceClock
{
    public int Epoch { get; set; } = 1_700_000_000;

    public int Read() => Epoch;

    public void Step(int seconds) => Epoch += seconds;
}
