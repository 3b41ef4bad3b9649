/*
 * Checks the upgrade and contract timer services against a device clock that a test steps by hand.
 * The constructor puts a shared game clock over that device clock, hands it to the upgrade service
 * together with a fake that records notification requests, and then calls Init with a scene
 * object. A test registers items with their remaining time and reads back either a progress
 * fraction or the recorded requests.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Island.World.Model;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that join it do not use the
/// game clock at the same time.
/// </summary>
[Collection(GameClockCollection.Name)]
public sealed class ItemTimerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly SteppedDeviceClock device = new();
    private readonly SharedGameClock clock;
    private readonly FakeNotifications notifications = new();
    private readonly IsoItemUpgradeTimerService upgrades;

    public ItemTimerTests()
    {
        clock = new SharedGameClock(device.Read);
        upgrades = new IsoItemUpgradeTimerService { hvTime = clock.Time, notificationService = notifications };
        upgrades.Init(host.CreateObject("island"));
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The timer length is in milliseconds: 60000 with 15 seconds left gives (60 - 15) / 60 = 0.75.
    /// </summary>
    private static IsoItem Building(int completeTimer) => new(new IsoItemConfig { id = "25", category = IsoCategory.BUILDINGS, complete_timer = completeTimer });

    [Theory]
    // A minute-long timer with 15 seconds left, then 5 seconds later.
    [InlineData(60000, 15, 0, 0.75f)]
    [InlineData(60000, 15, 5, 0.8333333f)]
    // A type without a timer length has nothing to wait for: complete, never NaN.
    [InlineData(0, 15, 0, 1f)]
    public void Progress_is_the_elapsed_fraction_of_the_configured_time(int completeTimer, int secondsLeft, int step, float progress)
    {
        var item = Building(completeTimer);
        upgrades.Register(item, TimeSpan.FromSeconds(secondsLeft));
        // Stepping 5 of the 15 seconds leaves 10, so the second case expects 50 / 60 = 0.8333333.
        device.Step(step);
        Assert.Equal(progress, upgrades.GetUpgradeProgress(item), 5);
    }

    /// <summary>
    /// Nothing is registered here, so even a type with a configured minute must report 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(60000)]
    [InlineData(0)]
    public void An_item_without_a_timer_is_complete(int completeTimer) => Assert.Equal(1f, upgrades.GetUpgradeProgress(Building(completeTimer)));

    [Fact]
    public void The_notification_is_asked_for_the_latest_timer_with_its_item()
    {
        // The clock is not stepped in this test, so every expected time counts from this one
        // reading.
        var start = clock.Time.UtcNow;
        IsoItem[] items = [Building(1), Building(1), Building(1)];
        upgrades.Register(items[0], TimeSpan.FromHours(10));
        upgrades.Register(items[1], TimeSpan.FromHours(12));
        upgrades.Register(items[2], TimeSpan.FromHours(11));
        // Each registration sends a request, but for the latest end so far: the 11 hour timer
        // comes third and repeats the 12 hour request with items[1].
        Assert.Equal([(start.AddHours(10), items[0]), (start.AddHours(12), items[1]), (start.AddHours(12), items[1])], notifications.BuildingsComplete);

        var contracts = new IsoItemContractTimerService { hvTime = clock.Time, notificationService = notifications };
        contracts.Init(host.CreateObject("island contracts"));
        contracts.Register(items[0], TimeSpan.FromMinutes(3));
        contracts.Register(items[1], TimeSpan.FromMinutes(1));
        // The same rule holds for contracts, whose requests carry only a time: the 1 minute
        // contract repeats the 3 minute request.
        Assert.Equal([start.AddMinutes(3), start.AddMinutes(3)], notifications.ContractsFinished);
    }
}
