using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>A player's hands on a hidden-object scene of the real game: taps on items, misses, the hint button and the pop-ups.</summary>
internal sealed class HiddenObjectPlay(GameRun run)
{
    public HOSceneGameRoot Root { get; private set; } = null!;

    public HOSceneController Controller => Root.SceneController!;

    public HOSceneModel Model => Root.sceneModel!;

    public HOSceneUIView View => Root.hoSceneUiRoot!.uiView!;

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>Waits for a scene some other screen opened (the intro, say), up to its tap-to-start pop-up.</summary>
    public TapToStartPopupRoot AwaitTapToStart(string sceneId)
    {
        TapToStartPopupRoot? popup = null;
        run.RunUntil(new Tutorials.DialogueHands(run).While(() => Scenes.Get<HOSceneGameRoot>() is { sceneModel: not null } root && root.sceneIdToLoad == sceneId
            && (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }), 90, "the tap-to-start pop-up of " + sceneId);
        Root = Scenes.Get<HOSceneGameRoot>()!;
        Frames(2);
        return popup!;
    }

    /// <summary>Enters the scene as the scene browser does, and waits for the tap-to-start pop-up.</summary>
    public TapToStartPopupRoot Enter(string sceneId, Action<HOSceneGameRoot>? afterLoad = null)
    {
        HOSceneGameRoot? root = null;
        Scenes.LoadScene<HOSceneGameRoot>(false, r =>
        {
            r.sceneIdToLoad = sceneId;
            root = r;
            afterLoad?.Invoke(r);
        });
        TapToStartPopupRoot? popup = null;
        // A first play opens with its dialogue, which the player taps through.
        run.RunUntil(new Tutorials.DialogueHands(run).While(() => (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true } && root?.sceneModel is not null), 60, "the tap-to-start pop-up of " + sceneId);
        Root = root!;
        Frames(2);
        return popup!;
    }

    /// <summary>
    /// From the island's play button to the card of a first-chapter scene in the browser (every scene of which the
    /// player has), through its tap to start.
    /// </summary>
    public void OpenFromTheIsland(string sceneId)
    {
        run.TapOnceStill(Tutorials.ChapterOnePlay.WaitForTheIsland(run).PlayButton!);
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } root && root.SceneBrowserView!.sceneDataPanel!.Interactable, 60, "the scene browser");
        var view = Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!;
        if (view.CurrentSelectedChapterNumber != 1)
        {
            run.TapOnceStill(view.ChapterItems[0].SceneObject.GetComponent<Engine.Ui.Widgets.Button>()!);
            run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 20, "chapter 1 in the browser");
        }
        run.Frames(30);
        var card = view.sceneItems.Single(c => c.sceneId == sceneId);
        run.RunUntil(() => card.playBtn is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 20, "the play button of " + sceneId);
        run.TapOnceStill(card.playBtn!);
        Tap(AwaitTapToStart(sceneId).tapToStartPanel!.TapButton);
        Frames(5);
        Assert.True(Controller.isRunning);
    }

    public void Frames(int count) => run.Frames(count);

    public void TapAt(Vector2 pixel) => run.TapAt(pixel);

    public void Tap(Component widget) => run.Tap(widget);

    /// <summary>The screen pixel over the middle of an item's picture.</summary>
    public Vector2 PixelOf(AssetBundleHOItem item) => Controller.sceneCamera!.WorldToPixel(item.itemSprite!.Bounds.Center);

    /// <summary>A point of the picture, above the item list, that no findable item's hit box comes near: a tap there is a miss.</summary>
    public Vector2 EmptySpot()
    {
        var findable = Model.GetCurrentlyFindableItems();
        for (var y = -120f; y > -800f; y -= 37f)
        {
            for (var x = 80f; x < 1840f; x += 41f)
            {
                if (Controller.HOItemFromCollectionAt(findable, x, y) is null && (Model.clueItem is not { } clue || Controller.HOItemFromCollectionAt([clue], x, y) is null))
                    return Controller.sceneCamera!.WorldToPixel(new Vector3(x, y, 0));
            }
        }
        throw new InvalidOperationException("no empty spot in the picture");
    }

    /// <summary>Plays the listed items (and the clue) through to the game over, with a tap on each.</summary>
    public void FindAll(Action<int>? beforeFind = null)
    {
        var found = 0;
        while (Model.GetCurrentlyFindableItems() is { Count: > 0 } findable)
        {
            beforeFind?.Invoke(found++);
            var item = findable[0];
            TapAt(PixelOf(item));
            // The miss penalty, while it runs, keeps the picture from taking taps.
            run.RunUntil(() => !Model.GetCurrentlyFindableItems().Contains(item) || View.penaltyPanel!.ActiveSelf, 5, "the find of " + item.itemName);
            if (Model.GetCurrentlyFindableItems().Contains(item))
            {
                run.RunUntil(() => !View.penaltyPanel!.ActiveSelf, 10, "the penalty to end");
                TapAt(PixelOf(item));
            }
            Frames(2);
        }
        if (!Model.hasToFindClue)
            return;
        run.RunUntil(() => View.findClueMessagePanel!.ActiveInHierarchy, 5, "the find-the-clue message");
        Frames(80);
        Tap(View.findClueMessageButton!);
        Frames(2);
        TapAt(PixelOf(Model.clueItem!));
    }

    /// <summary>
    /// Finds the rest of the listed items and the clue through the game's own handlers: a window reads its own
    /// mouse, so a test in a window cannot tap.
    /// </summary>
    public void FindRestThroughHandlers()
    {
        while (Model.GetCurrentlyFindableItems() is { Count: > 0 } findable)
        {
            Controller.HandleItemFound(findable[0]);
            Frames(3);
        }

        if (!Model.hasToFindClue)
            return;
        run.RunUntil(() => View.findClueMessagePanel!.ActiveInHierarchy, 5, "the find-the-clue message");
        Frames(80);
        View.findClueMessageButton!.OnClick.Invoke();
        Frames(2);
        var clue = Model.clueItem!.itemSprite!.Bounds.Center;
        Controller.OnSceneTapped(clue.X, clue.Y);
    }

    public void PressBack()
    {
        run.Input.KeyDown(KeyCode.Escape);
        Frames(1);
        run.Input.KeyUp(KeyCode.Escape);
        Frames(1);
    }
}
