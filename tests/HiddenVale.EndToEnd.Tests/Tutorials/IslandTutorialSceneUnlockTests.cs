using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Game;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The island onboarding's last step, when finishing its building opens a scene: the pop-up's play button leads on.</summary>
public class IslandTutorialSceneUnlockTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task Each_step_lets_its_tagged_button_through_and_the_opened_scene_s_play_button_leads_into_the_scene_browser()
    {
        // The tutorial's building is taken out of the starting island, so the onboarding still has
        // it to build.
        await using var game = await NewPlayerGame.QuietIslandAsync(editConfig: config => BuildingTutorialRunTests.WithoutTheTutorialBuilding(config));
        var (run, play) = (game.Run, game.Play);
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var overlay = trigger.overlay!;
        var tapped = new List<string>();
        SceneUnlockUIRoot? popup = null;
        var frames = 0;
        try
        {
        run.RunUntil(() =>
        {
            // Checked on every poll, ahead of the frame throttle, so completion ends the loop at
            // once.
            if (trigger.CompletedSignal.WasDispatched)
                return true;
            // Acts on every 30th poll only, which leaves the game frames to react between taps.
            if (++frames % 30 != 0)
                return false;
            // The shop's cell may still be sliding in, hidden, when its step starts: its stand-in on the overlay
            // takes the tap and passes it on once the cell is there.
            if (overlay.fakeElements is [{ } standIn, ..] && overlay.elementMap[standIn].GetComponent<Button>() is { } element)
            {
                var tag = element.SceneObject.Tag;
                // A button still up at the next turn is tapped again but recorded once: shop,
                // shop, buy gives shop, buy.
                if (tapped.LastOrDefault() != tag)
                    tapped.Add(tag);
                // The sample island's first building reaches no scene's prestige: finishing it opens a scene as a
                // building that does would.
                if (tag == IslandTutorialTags.SPEED_UP)
                    Service<ISceneService>().SceneUnlockedSignal.Dispatch(BuildingTutorialTrigger.SCENE_TO_UNLOCK);
                if (tag == IslandTutorialTags.OPEN_CHAPTER)
                {
                    popup = SceneObject.FindFirstOfType<SceneUnlockUIRoot>();
                    Assert.Same(popup!.buttonOpenChapter, element);
                    Assert.False(popup.GetComponent<UiCloseButtonsBehaviour>()!.Enabled, "the pop-up's close buttons still close it");
                }
                if (element is { Interactable: true, SceneObject.ActiveInHierarchy: true })
                    play.Tap(standIn.GetComponent<Button>()!);
                else
                    standIn.GetComponent<Button>()!.OnClick.Invoke();
            }
            else if (overlay.IsDialogueShown)
                play.TapAt(new Vector2(640, 200));
            return false;
        }, 150, "the onboarding to build its building and open the scene");
        }
        catch (TimeoutException timeout)
        {
            // Only a timeout is rewrapped, to tell where the onboarding stuck; failed asserts
            // inside the loop pass through unchanged.
            throw new TimeoutException($"tapped {string.Join(", ", tapped)}; shown {string.Join(", ", overlay.ShownElements.Select(e => e.SceneObject.Name + " " + e.Interactable + " " + e.SceneObject.ActiveInHierarchy))}; "
                + $"bubble {overlay.IsDialogueShown}; pop-up {SceneObject.FindFirstOfType<SceneUnlockUIRoot>()?.SceneObject.ActiveInHierarchy}", timeout);
        }

        // Only the first four and last two tags are fixed; steps between them may vary.
        Assert.Equal([IslandTutorialTags.SHOP, SceneObject.UNTAGGED, IslandTutorialTags.BUY_ITEM, IslandTutorialTags.UPGRADE_BUILDING], tapped.Take(4));
        Assert.Equal([IslandTutorialTags.SPEED_UP, IslandTutorialTags.OPEN_CHAPTER], tapped.TakeLast(2));
        Assert.NotNull(popup);
        run.RunUntil(() => Service<ISceneManager>().Get<SceneBrowserRoot>() is not null, 60, "the scene browser from the pop-up's play button");
        // The funnel is read from the backend, so it gets its own wait after the browser is up.
        run.RunUntil(() => FirstSessionTests.Funnel(game.Backend).Contains("open_scenebrowser2"), 60, "the scene browser's funnel step at the analytics sink");
    }
}
