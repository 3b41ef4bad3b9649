/*
 * Checks when the island tutorial is due, how it takes and returns the player's free cash, and how
 * it is marked as done. Each test gets its own trigger over an economy fixture whose configuration
 * sets the free cash to 30, with a backend that counts completions and a built overlay. The tests
 * change the player's data through the fixture, then ask IsPending or call the trigger's steps
 * directly, without running the whole tutorial.
 */
using HiddenVale.Engine;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class IslandTutorialTriggerTests : IDisposable
{
    private const int FreeCash = 30;

    private readonly FrameworkHost host = new();
    private readonly EconomyFixture economy;
    private readonly IslandTutorialTrigger trigger;
    private readonly FtueBackend backend = new();

    public IslandTutorialTriggerTests()
    {
        // The extra section is spliced into the JSON text. TrimEnd('}') strips the whole run of
        // closing braces at the end, and the three put back close "standard", the new section and
        // the root, so the fixture's text must end with the root's brace alone.
        var configuration = EconomyFixture.Configuration.TrimEnd().TrimEnd('}') +
            ", \"definitions_default_game_data_android\": {\"standard\": {\"free_cash\": " + FreeCash + "}}}";
        economy = new EconomyFixture(new GameStateData(), configuration: configuration);
        trigger = new SceneObject("Island").AddComponent<IslandTutorialTrigger>();
        trigger.gameStateService = economy.Game.State;
        trigger.configService = economy.Game.Config;
        trigger.resourceManager = economy.Resources;
        trigger.backendService = backend;
        trigger.overlay = TutorialOverlayScenes.Build();
    }

    public void Dispose() => host.Dispose();

    // The island onboarding and the building-tutorial test's one: a new player gets exactly one of them.
    public static TheoryData<bool, bool, string?, bool, bool> Players => new()
    {
        { false, false, null, true, false },
        { false, false, "default", true, false },
        { false, false, "materials", false, true },
        { true, false, null, false, false },
        { true, false, "materials", false, false },
        { false, true, null, false, false },
        { false, true, "materials", false, false },
    };

    /// <summary>
    /// A finished funnel or an unlocked inventory rules out both tutorials, whatever the test
    /// group. Otherwise only "materials" picks the building tutorial; "default" and no group at all
    /// both give the island one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Players))]
    public void A_new_player_gets_the_island_onboarding_or_in_the_building_tutorial_test_the_talking_heads_one(
        bool funnelDone, bool inventoryUnlocked, string? buildingTest, bool island, bool building)
    {
        var data = economy.Game.Data;
        if (funnelDone)
            data.MarkFtueTutorialCompleted();
        data.building_inventory = new IsoItemInventory { unlocked = inventoryUnlocked };
        // Null leaves the player without an entry for the test, which is a different case from
        // being in its "default" group.
        if (buildingTest is not null)
            (data.ab_tests ??= [])[OnboardingTutorial.BUILDING_TUTORIAL_TEST] = buildingTest;

        var buildingTrigger = new SceneObject("Island").AddComponent<BuildingTutorialTrigger>();
        buildingTrigger.gameStateService = economy.Game.State;
        Assert.Equal((island, building), (trigger.IsPending, buildingTrigger.IsPending));
    }

    /// <summary>
    /// With 50 cash the 30 is taken, leaving 20, and the gift brings it back to 50. With 10 there
    /// is less than 30 to take, so nothing is taken and the gift must leave the 10 alone.
    /// </summary>
    [Theory]
    [InlineData(50, true, 20, 50)]
    [InlineData(10, false, 10, 10)]
    public void The_free_cash_taken_at_the_start_comes_back_a_second_after_the_gift_begins_and_only_if_it_was_taken(int cash, bool taken, int duringTutorial, int afterGift)
    {
        economy.Game.Data.cash = cash;

        trigger.TakeFreeCash();
        Assert.Equal((taken, duringTutorial), (trigger.FreeCashTaken, economy.Resources.Cash));
        var gift = trigger.StartRoutine(trigger.GiveCash());
        // The two runs bracket the return: nothing may have changed after 54 frames, and the cash
        // must be back by the 64th.
        host.Engine.RunFrames(54);
        Assert.Equal(duringTutorial, economy.Resources.Cash);
        host.Engine.RunFrames(10);

        Assert.Equal(afterGift, economy.Resources.Cash);
        Assert.True(trigger.overlay!.IsBlocking);
    }

    [Fact]
    public void Marking_the_tutorial_done_sets_the_funnel_flag_and_tells_the_server_once()
    {
        // The second call must find the tutorial already done, or the backend's count would reach
        // 2.
        trigger.MarkTutorialCompleted();
        trigger.MarkTutorialCompleted();

        Assert.True(economy.Game.Data.CompletedFunnel);
        Assert.Equal(1, backend.Completed);
        Assert.False(trigger.IsPending);
    }

    private sealed class FtueBackend : UnusedGeneralBackend
    {
        public int Completed { get; private set; }

        public override void CompleteFtueTutorial() => Completed++;
    }
}
