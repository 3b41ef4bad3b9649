/*
 * Checks when the tournament's mark appears over the arena on the island and how it passes taps
 * and hovering on to the building. The constructor makes a world in which the tournament feature
 * is on and the required scene has been played, and publishes its context for the components.
 * Arena then builds the real island element from its template and runs frames so that it starts.
 * Player state such as the finished tutorial and the rounds played is set before the arena is
 * built.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Events.Tournaments;

/// <summary>The arena's call-out as the island builds it: the tournament's mark, shown only to a player who has not yet played a round.</summary>
public sealed class TournamentIsoTooltipConfigTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public TournamentIsoTooltipConfigTests()
    {
        world.Context.RegisterInstance(HVAdapters.SceneManager, HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        // The context is set statically, so it has to be in place before an arena's components
        // start and look for their services.
        ContextBehaviour.SetContext(world.Context);
        (world.Service.featuresService, world.Service.sceneService) = (new TournamentOn(), new ChapterThreeSceneSixPlayed());
        // Init runs only after both services have been replaced, so it works with the tournament
        // on and scene 6 of chapter 3 played.
        world.Service.Init();
    }

    public void Dispose() => world.Dispose();

    private sealed class TournamentOn : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.TOURNAMENT;
    }

    /// <summary>
    /// Only scene 6 of chapter 3 counts as played, whatever the reset flag says.
    /// </summary>
    private sealed class ChapterThreeSceneSixPlayed : UnusedSceneService
    {
        public override bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) => (chapterNumber, sceneNumber) == (3, 6);
    }

    /// <summary>The arena as the island places it, its call-out's assets set before it starts.</summary>
    private SceneObject Arena()
    {
        var picture = Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: "arena");
        // For returns a factory, and the second pair of brackets calls it to create the object.
        var arena = IslandElementTemplates.For(TournamentIsoButton.ELEMENT_NAME, picture)();
        // Has to come before the frames below, in which the components start and use these assets.
        arena.GetComponent<FeatureIsoTooltipConfig>()!.SetupAssets();
        world.Host.RunFrames(2);
        return arena;
    }

    [Theory]
    [InlineData(false, 0, false)] // the tutorial, which introduces the arena, not yet done
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]  // a round of the stored tournament played
    public void The_mark_shows_and_bounces_until_the_first_round_once_the_tutorial_is_done(bool tutorialDone, int rounds, bool shown)
    {
        if (tutorialDone)
            world.GameState.GameData.MarkTournamentTutorialCompleted();
        (world.Record.id, world.Record.rounds, world.Record.hscore) = (2, rounds, rounds * 100);
        var arena = Arena();
        // Activating the button and letting two frames pass brings the call-out to its settled
        // state before it is read.
        arena.GetComponent<TournamentIsoButton>()!.ActivateButton(true);
        world.Host.RunFrames(2);

        var config = arena.GetComponent<TournamentIsoTooltipConfig>()!;
        var content = arena.GetComponent<FeatureIsoTooltip>()!.GetCurrentContent()!;
        Assert.Equal(shown, content.ActiveSelf);
        // Before the tutorial is done only the hidden content is checked; the icon is left out of
        // that case.
        if (!tutorialDone)
            return;
        var icon = config.FeatureIsoTooltipIcon!;
        Assert.Equal(TournamentIsoTooltipConfig.TOOLTIP_ICON, icon.tooltipIcon!.Sprite!.Name);
        // The pattern treats a missing sequence like a stopped one. With two rounds played the
        // icon still carries its sprite but does not bounce.
        Assert.Equal(rounds == 0, icon.TweenSequence is { IsActive: true });
    }

    [Fact]
    public void A_tap_on_the_mark_is_a_tap_on_the_arena_and_hovering_it_outlines_the_arena()
    {
        world.GameState.GameData.MarkTournamentTutorialCompleted();
        var arena = Arena();
        var building = arena.GetComponent<FeatureIsoButton>()!;
        var taps = 0;
        building.onButtonClick.AddListener(() => taps++);
        // Held in a local, so the icon can still be used after its config component is destroyed
        // further down.
        var icon = arena.GetComponent<TournamentIsoTooltipConfig>()!.FeatureIsoTooltipIcon!;

        // Invoking the icon's own button must reach the building's click listeners, which is what
        // the counter proves.
        icon.TooltipButton!.OnClick.Invoke();
        icon.OnPointerEnter(new PointerEventData(EventSystem.Current));
        Assert.True(building.spriteOutlineRenderer!.IsOutlined);
        icon.OnPointerExit(new PointerEventData(EventSystem.Current));

        Assert.Equal(1, taps);
        Assert.False(building.spriteOutlineRenderer.IsOutlined);

        // Gone with its call-out, the icon's listeners tap and outline nothing.
        var config = arena.GetComponent<TournamentIsoTooltipConfig>()!;
        // Takes effect at once, with no frame in between. Only the config component goes; the icon
        // and the building stay, so the calls below show that its listeners no longer act.
        Engine.EngineObject.DestroyImmediate(config);
        icon.TooltipButton.OnClick.Invoke();
        icon.OnPointerEnter(new PointerEventData(EventSystem.Current));
        // Still 1 from the first tap, so the second one did not reach the building.
        Assert.Equal(1, taps);
        Assert.False(building.spriteOutlineRenderer.IsOutlined);
    }
}
