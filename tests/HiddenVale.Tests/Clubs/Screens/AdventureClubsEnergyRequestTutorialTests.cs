/*
 * Checks the three-page energy tutorial through the overlay that hosts it. Overlay() builds a new
 * overlay for each showing, while the game state and the call log last for the whole test, so a
 * second showing sees what closing the first one recorded. Tests page and close with the real
 * buttons, then read the visible buttons, the done flag and the logged calls.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.Bootstrap;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The energy board's paged explanation: when it can be closed, and what its closing records.</summary>
public sealed class AdventureClubsEnergyRequestTutorialTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameStateService gameState = new();
    /// <summary>
    /// Both the backend and the tracking fakes write to this one log, so the order of calls between
    /// the two can be checked.
    /// </summary>
    private readonly StepLog calls = new();

    public AdventureClubsEnergyRequestTutorialTests() => gameState.Init(new StartResponseData { user = new GameStateData() });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passing false only leaves the done flag alone and does not clear it. The flag is set before
    /// the showing because the view decides from it whether the first page can be closed.
    /// </summary>
    private AdventureClubsTutorialOverlay Overlay(bool done)
    {
        if (done)
            gameState.GameData.MarkEnergyRequestTutorialAsDone();
        var overlay = AdventureClubsTutorialOverlayScenes.Build(UiBuilder.Canvas("Clubs", 0).Object.Transform);
        (overlay.gameState, overlay.energyRequestBackend, overlay.tracking) = (gameState, calls.Stand<IAdventureClubsEnergyRequestBackendService>(), calls.Stand<IEnergyRequestsTracking>());
        // The paged view has a game state field of its own, apart from the overlay's.
        overlay.tutorialEnergyRequest!.gameState = gameState;
        host.RunFrame();
        overlay.ShowEnergyRequestTutorial();
        return overlay;
    }

    private static string Buttons(AdventureClubsEnergyRequestTutorialView view) =>
        string.Join(" ", new[] { ("left", view.leftButton), ("right", view.rightButton), ("close", view.closeButton) }.Where(b => b.Item2!.SceneObject.ActiveSelf).Select(b => b.Item1));

    [Fact]
    public void A_first_showing_can_be_closed_only_from_the_last_page_on_and_stays_closable_going_back()
    {
        var view = Overlay(done: false).tutorialEnergyRequest!;
        // Steps count from 0 and the indicator from 1, so step 0 reads "1 / 3".
        Assert.Equal((0, "right", "1 / 3"), (view.CurrentStep, Buttons(view), view.pageIndicator!.Text));

        view.rightButton!.OnClick.Invoke();
        Assert.Equal("left right", Buttons(view));
        view.rightButton.OnClick.Invoke();
        Assert.Equal(("left close", "3 / 3"), (Buttons(view), view.pageIndicator.Text));
        // Two steps back from step 2 reach step 0. Close stays visible because the last page has
        // been seen.
        view.leftButton!.OnClick.Invoke();
        view.leftButton.OnClick.Invoke();

        Assert.Equal((0, "right close"), (view.CurrentStep, Buttons(view)));
        Assert.True(view.steps[0].ActiveSelf);
        Assert.False(view.steps[2].ActiveSelf);
    }

    [Fact]
    public void A_later_showing_can_be_closed_from_the_first_page()
    {
        var view = Overlay(done: true).tutorialEnergyRequest!;

        Assert.Equal("right close", Buttons(view));
    }

    [Fact]
    public void Only_the_first_closing_records_the_tutorial_here_and_on_the_server_and_every_closing_goes_with_its_overlay()
    {
        var first = Overlay(done: false);
        Assert.True(first.darkLayer!.ActiveSelf);
        first.tutorialEnergyRequest!.closeButton!.OnClick.Invoke();
        // The overlay is destroyed by the time this frame ends, so the check for it comes after.
        host.RunFrame();
        Assert.True(gameState.GameData.IsEnergyRequestTutorialDone);
        Assert.False(HiddenVale.Engine.EngineObject.IsAlive(first.SceneObject));

        // The flag is already set by the first closing, so this counts as a later showing despite
        // done: false. It logs a start and an end but no second FinishEnergyRequestTutorial.
        var again = Overlay(done: false);
        again.tutorialEnergyRequest!.closeButton!.OnClick.Invoke();

        Assert.Equal(
            ["IEnergyRequestsTracking.TrackEnergyBoardTutorialStart", "IAdventureClubsEnergyRequestBackendService.FinishEnergyRequestTutorial", "IEnergyRequestsTracking.TrackEnergyBoardTutorialEnd",
             "IEnergyRequestsTracking.TrackEnergyBoardTutorialStart", "IEnergyRequestsTracking.TrackEnergyBoardTutorialEnd"],
            calls.Names);
    }

    [Fact]
    public void Once_destroyed_the_pages_buttons_answer_no_more()
    {
        var view = Overlay(done: true).tutorialEnergyRequest!;
        // Taken before the view is destroyed, so that their listener counts can still be read
        // afterwards.
        var buttons = new[] { view.leftButton!, view.rightButton!, view.closeButton! };
        Assert.All(buttons, b => Assert.Equal(1, b.OnClick.ListenerCount));

        HiddenVale.Engine.EngineObject.Destroy(view.SceneObject);
        host.RunFrame();

        Assert.All(buttons, b => Assert.Equal(0, b.OnClick.ListenerCount));
    }
}
