/*
 * Plays the flight animation that hides the change between islands and checks its states, its
 * signals and its end. Fly loads the scene through the scene manager and returns its root, and the
 * tests then run the engine until a condition holds. The flight goes from Start into one of two
 * ways in, then loops behind full cloud cover, and leaves only after FinishAnimation.
 * OnIslandHiddenSoCanLoadOtherIsland marks the cover and OnAnimationFinished marks the end.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.Interface.Travel;

/// <summary>The flight between islands, loaded as travel loads it, stepped frame by frame.</summary>
public sealed class FriendsVisitingAnimationRootTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public FriendsVisitingAnimationRootTests() => GameSceneContext.Start().ContextFlags = ContextFlags.None;

    public void Dispose() => host.Dispose();

    private FriendsVisitingAnimationRoot Fly(bool startingVisit)
    {
        // The callback hands the direction to the root while it is loading, because the flight
        // picks its way in from startingVisit.
        var load = HVAdapters.SceneManager.LoadScene<FriendsVisitingAnimationRoot>(true, root => root.startingVisit = startingVisit);
        host.Engine.RunUntil(() => load.Completed, 10, "the flight");
        return load.ReturnValue;
    }

    /// <summary>
    /// The animator can only be asked whether it is in a named state, so the known names are tried
    /// in turn. A state missing from the list makes Single throw.
    /// </summary>
    private string State(FriendsVisitingAnimationRoot flight) =>
        new[] { "Start", "FlyOutbound", "FlyReturn", "Looping", "FlyAway", "Done" }.Single(s => flight.planeAnim!.GetCurrentAnimatorStateInfo(0).IsName(s));

    [Theory]
    [InlineData(true, "FlyOutbound")]
    [InlineData(false, "FlyReturn")]
    public void The_flight_in_follows_its_direction_and_covers_the_screen_before_it_says_so(bool startingVisit, string flightIn)
    {
        var flight = Fly(startingVisit);
        host.Engine.RunUntil(() => State(flight) != "Start", 10, "the flight in");
        Assert.Equal(flightIn, State(flight));
        // The signal must still be silent during the flight in, since the island would otherwise
        // be swapped in plain view.
        Assert.False(flight.OnIslandHiddenSoCanLoadOtherIsland.WasDispatched);

        host.Engine.RunUntil(() => flight.OnIslandHiddenSoCanLoadOtherIsland.WasDispatched, 120, "the cloud cover");

        Assert.Equal("Looping", State(flight));
        Assert.Equal(1f, flight.GetComponentInChildren<Engine.Ui.CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void The_covered_flight_survives_the_island_scenes_being_replaced_and_loops_until_told_to_finish()
    {
        var flight = Fly(true);
        host.Engine.RunUntil(() => flight.OnIslandHiddenSoCanLoadOtherIsland.WasDispatched, 120, "the cloud cover");

        EngineScenes.Catalog.Register("Replacement", _ => new SceneObject("Replacement"));
        // A load in Single mode replaces the scenes that are open, so the flight stays alive only
        // if it does not belong to them.
        EngineScenes.LoadSceneAsync("Replacement", LoadSceneMode.Single);
        host.Engine.AdvanceSeconds(5);

        Assert.True(EngineObject.IsAlive(flight));
        Assert.Equal("Looping", State(flight));
    }

    [Fact]
    public void Finishing_before_the_cover_flies_out_once_both_listeners_are_told_before_the_flight_goes()
    {
        var flight = Fly(false);
        var told = new List<string>();
        // Each listener notes whether the flight is still alive at the moment it is told; checking
        // afterwards could not show the order.
        flight.OnAnimationFinished += () => told.Add("first " + EngineObject.IsAlive(flight));
        flight.OnAnimationFinished += () => told.Add("second " + EngineObject.IsAlive(flight));
        // A single frame leaves the flight far from its cover, so the request to finish arrives
        // early and has to be remembered.
        host.RunFrame();

        flight.FinishAnimation();
        host.Engine.RunUntil(() => told.Count > 0, 240, "the end of the flight");

        Assert.Equal(["first True", "second True"], told);
        // The extra frames let the flight be removed and would also reveal a listener being told
        // twice.
        host.RunFrames(3);
        Assert.False(EngineObject.IsAlive(flight));
        Assert.Equal(2, told.Count);
        Assert.Null(HVAdapters.SceneManager.Get<FriendsVisitingAnimationRoot>());
    }
}
