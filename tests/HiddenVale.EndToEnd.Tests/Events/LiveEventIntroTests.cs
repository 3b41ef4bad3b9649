using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>The scene browser's word on a live event the player has not been introduced to, kept as seen by the real local backend.</summary>
public class LiveEventIntroTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>A restart makes the event's service anew, which loads the theme again: the old one gives its assets up.</summary>
    [Fact]
    public async Task A_restart_lets_the_running_events_theme_go()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["events"]);
        var run = game.Run;
        var before = ContextBehaviour.Context!.Get<EventService>()!;
        run.RunUntil(() => before.ActiveEventBundle is { HasAssets: true }, 30, "the event's theme");
        var theme = before.ActiveEventBundle!;
        Assert.NotEmpty(theme.CachedAssets);

        HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack.WelcomeBackGiftTests.Restart(run);

        var after = ContextBehaviour.Context!.Get<EventService>()!;
        Assert.NotSame(before, after);
        Assert.Empty(theme.CachedAssets);
        Assert.Null(before.ActiveEventBundle);
        run.RunUntil(() => after.ActiveEventBundle is { HasAssets: true }, 30, "the event's theme loaded again");
        Assert.NotSame(theme, after.ActiveEventBundle);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_scene_browser_introduces_a_new_event_once_and_the_server_keeps_it_seen(bool headless)
    {
        if (!headless)
            DesktopProgram.RequireDisplay();
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, headless: headless, featuresOn: ["events"]);
        var run = game.Run;
        var events = ContextBehaviour.Context!.Get<EventService>()!;
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;
        Assert.True(events.NeedsToShowTutorial);

        Scenes.LoadScene<SceneBrowserRoot>(false);
        run.RunUntil(() => Scenes.Get<SimpleTutorialOverlayRoot>() is { characterController.upperBubble.speechLabel.Text.Length: > 0 }, 15, "the event's character in the scene browser");
        var overlay = Scenes.Get<SimpleTutorialOverlayRoot>()!;
        Assert.Equal("Here are the scenes! Play them and look for the <sprite=\"EventSpriteAsset\" index=0> fair items.", overlay.characterController!.upperBubble!.speechLabel!.Text);
        // The event's icon in the text comes from the theme's own icon sheet.
        Assert.Same(events.ActiveEventBundle!.GetSprite(EventBundle.FONT_ICON), Assert.Single(overlay.characterController.upperBubble.speechLabel.TextInfo.Sprites).Sprite);
        if (!headless)
        {
            run.Frames(30);
            Directory.CreateDirectory(LiveEventWindowTests.ShotsDir);
            Game.WindowShots.ShotAt(run, Path.Combine(LiveEventWindowTests.ShotsDir, "event-text-icon.png")).Sprite(EventBundle.FONT_ICON);
        }

        Assert.False(events.NeedsToShowTutorial);
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["events"]?.Any(e => (string?)e["id"] == "summer_fair" && (int?)e["intro_shown_at"] > 0) == true,
            15, "the intro kept as seen by the server");

        overlay.panelBlocker!.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<SimpleTutorialOverlayRoot>() is null, 10, "the overlay's end");
        // The player is left in the browser, free to pick a scene.
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true, SceneBrowserView.sceneDataPanel.Interactable: true }, 15, "the scene browser ready to play");

        // The shops stand ready behind the browser, hidden until the resource bar opens one.
        Assert.False(Scenes.Get<HiddenVale.Shop.EnergyShopUIRoot>()!.SceneObject.ActiveSelf);
        Assert.False(Scenes.Get<HiddenVale.Shop.CurrencyShopUIRoot>()!.SceneObject.ActiveSelf);

        // The event runs in the last unlocked chapter and the next: the selected one shows the large icon by its
        // title instead of its plate's small one, the other keeps its small one, and no other plate has one.
        var view = Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!;
        var icon = events.ActiveEventBundle!.GetSprite(SceneBrowserView.EVENT_ICON);
        Assert.NotNull(icon);
        var selected = view.CurrentSelectedChapterNumber;
        Assert.True(events.HasEventForChapter(selected));
        Assert.True(view.eventIcon!.SceneObject.ActiveSelf);
        Assert.Same(icon, view.eventIcon.Sprite);
        Assert.Same(view.ChapterItems[selected - 1], view.SelectedChapterItem);
        var small = view.ChapterItems.Where(plate => plate.eventsIcon!.SceneObject.ActiveSelf).ToList();
        Assert.Equal(view.ChapterItems.Where(p => p.DisplayData.number != selected && events.HasEventForChapter(p.DisplayData.number)), small);
        Assert.Single(small);
        Assert.Same(icon, small[0].eventsIcon!.Sprite);

        var shot = Path.Combine(Path.GetTempPath(), "hv-shots", "browser-event-icons.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        if (!headless)
        {
            run.Frames(10);
            Game.WindowShots.ShotAt(run, shot).Sprite(SceneBrowserView.EVENT_ICON);
        }
    }
}
