/*
 * Takes one unlocked scene from its signal to the scene browser and checks each stage on the way.
 * The test plays the game's part by hand: it dispatches two unlock signals, then an item-finished
 * signal, then the particle-complete signal, and expects the pop-up after the last of these. That
 * order carries the test, since it asserts that no pop-up is loading before an item has finished.
 * Services come from the statics of IslandPlay, and waits go through the run, which steps the game
 * until a condition holds.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Scenes.Adventure.Browser;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>A scene opened by the island's fame: announced after the next finished item's particles, and followed into the browser.</summary>
public class SceneUnlockPopupTests
{
    [Fact]
    public async Task An_unlocked_scene_is_announced_after_the_next_finished_item_and_its_button_opens_the_browser_once()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var scenes = Service<ISceneManager>();
        var view = scenes.Get<IslandUIRoot>()!.IslandUIView!;
        run.RunUntil(() => !view.blockingPanel!.ActiveSelf, 30, "the island's start-up pop-ups to end");
        const string sceneId = "01-01-03";

        // Two scenes unlock back to back; the name checked later is that of the second, 01-01-03,
        // so the last signal decides what the pop-up shows.
        Service<ISceneService>().SceneUnlockedSignal.Dispatch("01-01-02");
        Service<ISceneService>().SceneUnlockedSignal.Dispatch(sceneId);
        Frames(5);
        // Asking for loading as well as loaded catches a pop-up that the unlock signal itself
        // started but that has not appeared within the five frames.
        Assert.False(Service<ITavisaSceneManager>().IsLoadedOrCurrentlyLoading<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>());

        // An item finishes: the HUD holds still until its particles have flown.
        var item = Grid.GetAllItems(i => !i.IsCloud).First();
        Service<IIsoItemManager>().IsoItemFinished.Dispatch(item, null);
        // No frame is stepped since the dispatch, so the HUD has to be blocked within the signal's
        // own handling.
        Assert.True(view.blockingPanel!.ActiveSelf);
        scenes.Get<IslandIsoRoot>()!.isoItemEffectsController!.OnParticleEffectComplete.Dispatch();
        run.RunUntil(() => Service<ITavisaSceneManager>().Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>() is { } p && p.SceneObject.ActiveInHierarchy && !view.blockingPanel.ActiveSelf,
            10, "the pop-up to show and the HUD to take touches again");

        var popup = Service<ITavisaSceneManager>().Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>()!;
        var texts = Service<ILocalizationService>();
        // The amount goes into the expected message and is then looked for by itself: a text that
        // dropped its amount parameter would still equal the expected one, and the second check
        // catches that.
        var prestige = Service<IGameStateService>().UserPrestigeToUnlockScenes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(texts.GetText(SceneUnlockUIRoot.MESSAGE_KEY, new LocaParam("amount", prestige)), popup.labelMessage!.Text);
        Assert.Contains(prestige, popup.labelMessage.Text, StringComparison.Ordinal);
        Assert.Equal(texts.GetText("scene." + sceneId), popup.labelSceneName!.Text);
        // The sprite is read after the preloader has gone, because the pop-up can be showing
        // before its picture has loaded.
        run.RunUntil(() => !popup.preloader!.ActiveSelf, 10, "the scene's picture to load");
        Assert.NotNull(popup.imageScene!.Sprite);

        // Both clicks land with no frame between them, as in a double tap; the button must already
        // refuse input when they return.
        popup.buttonOpenChapter!.OnClick.Invoke();
        popup.buttonOpenChapter.OnClick.Invoke();
        Assert.False(popup.buttonOpenChapter.Interactable);
        run.RunUntil(() => scenes.Get<SceneBrowserRoot>() is not null, 30, "the scene browser to replace the island");
        // Thirty further frames give a late failure from the second click time to reach the log
        // before it is searched.
        Frames(30);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count) => run.Frames(count);
    }
}
