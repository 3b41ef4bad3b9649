/*
 * Checks three rules of the intro tutorial directly on an IntroTutorial object, without an engine
 * host: what a scene costs, who gets the hidden-object chapter zero, and how found items are
 * numbered for tracking. The constructor hands it a recording tracker and an energy double, and
 * the tests compare what those two collected.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Intro;

namespace HiddenVale.Tests.Tutorials.Intro;

public sealed class IntroTutorialTests
{
    private readonly List<string> tracked = [];
    private readonly ScoreScreenRig.Energy energy = new();
    private readonly IntroTutorial intro;

    public IntroTutorialTests() => intro = new IntroTutorial { trackingService = new GameOverWorld.RecordingTracking(tracked), energyManager = energy };

    /// <summary>A player who restarts the intro again and again pays each time, but never below zero.</summary>
    [Theory]
    [InlineData(5, new[] { -1 })]
    [InlineData(1, new[] { -1 })]
    [InlineData(0, new int[0])]
    public void An_intro_scene_takes_one_energy_while_there_is_any(int before, int[] changes)
    {
        // With 5 or 1 energy one change of -1 is recorded; with 0 the list of changes stays empty.
        energy.CurrentEnergy = before;

        intro.TakeEnergy();

        Assert.Equal(changes, energy.Changes);
    }

    /// <summary>Only a group other than "default" puts a player in the test; everyone else plays the adventure.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("default", false)]
    [InlineData("a", true)]
    public void Chapter_zero_is_the_hidden_object_scene_only_for_players_in_the_funnel_test(string? group, bool hiddenObject)
    {
        // Another test's group "a" is present in each case, so the null case shows that only the
        // funnel test's own entry counts.
        var tests = new ABTestsState { ["building_tutorial"] = "a" };
        if (group is not null)
            tests[IntroTutorial.NEW_FUNNEL_TEST] = group;
        var gameState = new GameStateService();
        gameState.Init(new StartResponseData { user = new GameStateData(), ab_tests = tests });
        intro.gameStateService = gameState;

        Assert.Equal(hiddenObject, intro.PlaysHiddenObjectChapterZero);
    }

    [Fact]
    public void Each_scene_numbers_its_first_eight_items_from_one_also_after_a_scene_with_fewer()
    {
        var beach = new HVSignal<AssetBundleHOItem>();
        var entrance = new HVSignal<AssetBundleHOItem>();

        intro.CountItemsOf(beach, "funnel__beach_item_found");
        // The count depends on the dispatches alone, so a null item is enough.
        for (var i = 0; i < 3; i++)
            beach.Dispatch(null!);
        intro.CountItemsOf(entrance, "funnel__ent_item_found");
        // Ten finds give only eight events, numbered 1 to 8: the count restarts after the beach's
        // three, and the listener is gone afterwards.
        for (var i = 0; i < 10; i++)
            entrance.Dispatch(null!);

        Assert.Equal(
            [.. Enumerable.Range(1, 3).Select(n => "funnel__beach_item_found_" + n), .. Enumerable.Range(1, 8).Select(n => "funnel__ent_item_found_" + n)],
            tracked);
        Assert.False(entrance.HasListeners());
    }
}
