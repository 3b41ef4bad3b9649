using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure;

/// <summary>A player's hands on an adventure scene of the real game: taps on its objects and drags of complete items out of their slots.</summary>
internal sealed class AdventurePlay(GameRun run)
{
    public AdvSceneGameRoot Root { get; private set; } = null!;

    public AdvSceneController Controller => Root.SceneController!;

    public AdvSceneUIRoot Ui => Root.advSceneUiRoot!;

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>Waits for the adventure scene some other screen opened, up to its tap-to-start pop-up.</summary>
    public TapToStartPopupRoot AwaitTapToStart(string what)
    {
        TapToStartPopupRoot? popup = null;
        // A first play opens with its dialogue, which the player taps through.
        run.RunUntil(new Tutorials.DialogueHands(run).While(() => (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true } && Scenes.Get<AdvSceneGameRoot>()?.Model is not null), 60, what);
        Root = Scenes.Get<AdvSceneGameRoot>()!;
        Frames(2);
        return popup!;
    }

    public void Frames(int count) => run.Frames(count);

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / DesktopHost.HeadlessFrameSeconds));

    public void TapAt(Vector2 pixel)
    {
        run.Input.MoveTo(pixel);
        Frames(1);
        run.Input.Press();
        Frames(1);
        run.Input.Release();
        Frames(1);
    }

    public void Tap(Component widget) => TapAt(Centre(widget));

    public AssetBundleAdvObject Object(string itemName) => Root.Model!.GetObjectWithName(itemName) ?? throw new InvalidOperationException("no object " + itemName);

    /// <summary>The pixel over an object's tappable area, seen through the camera that shows it now.</summary>
    public Vector2 PixelOf(string itemName) => Controller.CameraForRaycasts()!.WorldToPixel(Object(itemName).hitCollider!.Transform.Position);

    /// <summary>Taps an object; a part must then be gone from the scene.</summary>
    public void TapObject(string itemName)
    {
        var tapped = Object(itemName);
        TapAt(PixelOf(itemName));
        Frames(2);
        if (tapped.type == AdvObjectType.part && tapped.SceneObject.ActiveSelf)
        {
            var p = tapped.hitCollider!.Transform.Position;
            var under = Root.Model!.TriggerableObjectsAt(p.X, p.Y, Controller.MiniSceneController!.activeMiniScene).Select(o => o.itemName);
            var raw = Root.Model!.AdventureObjectsWithHitColliderAt(p.X, p.Y, Controller.MiniSceneController!.activeMiniScene, out _, out _).Select(o => o.itemName);
            Assert.Fail($"{itemName} was not picked up; triggerable there: {string.Join(",", under)}; hit: {string.Join(",", raw)}; findable: {string.Join(",", Controller.GetFindableCompleteItems().Select(c => c.itemName))}; found: {string.Join(",", Controller.foundParts.Select(f => f.itemName))}; paused {Controller.isPaused} timescale {EngineTime.TimeScale}");
        }
    }

    /// <summary>Drags a complete item from its slot onto an object, the finger moving over a few frames.</summary>
    public void Drag(string completeItem, string ontoItemName)
    {
        var item = Root.Model!.scene.completeItems.Single(c => c.itemName == completeItem);
        AdvItemSlot? slot = null;
        try
        {
            run.RunUntil(() => (slot = Ui.SlotDisplayingItem(item)) is { draggableCompleteItem: { IsItemDraggable: true, SceneObject.ActiveInHierarchy: true } }, 10, "the complete " + completeItem + " in its slot");
        }
        catch (TimeoutException)
        {
            var states = string.Join("; ", Ui.slots.Select(s => $"{s.CurrentItem?.itemName}: drag={s.draggableCompleteItem!.IsItemDraggable} active={s.draggableCompleteItem.SceneObject.ActiveInHierarchy} slotActive={s.SceneObject.ActiveInHierarchy} cover={s.cover!.Transform.LocalPosition.Y}"));
            throw new InvalidOperationException("slots: " + states + " tweens " + HiddenVale.Engine.Tweening.Tweens.ActiveCount);
        }
        Frames(2);
        var from = Centre(slot!.draggableCompleteItem!);
        var to = PixelOf(ontoItemName);
        run.Input.MoveTo(from);
        Frames(1);
        run.Input.Press();
        Frames(1);
        for (var step = 1; step <= 8; step++)
        {
            run.Input.MoveTo(Vector2.Lerp(from, to, step / 8f));
            Frames(1);
        }
        run.Input.Release();
        Frames(2);
    }

    /// <summary>
    /// The first adventure's taps and drags in the order its tutorial shows them, up to the camera on the tripod
    /// that ends it: the juice box for the juicer, the machete for the coconuts, the cocktail for the empty glass.
    /// </summary>
    public void SolveTheFirstAdventure()
    {
        foreach (var part in new[] { "camera1", "camera2", "juicecomp2", "juicecomp1" })
            TapObject(part);
        Seconds(1.5f);
        TapObject("table");
        DropAndWait("juicecomp", "juicer");
        TapObject("cocktail2");
        TapObject("machete1");
        TapObject("machete2");
        Seconds(2.5f);
        DropAndWait("machete", "coconuts");
        TapObject("cocktail3");
        TapObject("cocktail1");
        TapObject("agnes");
        DropAndWait("cocktail", "emptydrink");
        TapObject("camera3");
        Drag("camera", "tripod");
    }

    /// <summary>Drops the complete item on the object, which fades out; the tutorial shows its next step a moment later.</summary>
    private void DropAndWait(string completeItem, string ontoItemName)
    {
        Drag(completeItem, ontoItemName);
        run.RunUntil(() => !Object(ontoItemName).SceneObject.ActiveSelf, 5, "the " + ontoItemName + " to go");
        Seconds(1.5f);
    }

    /// <summary>Taps an object through the scene's own tap handler, as a window test must: a window reads its own mouse.</summary>
    public void TapThroughHandler(string itemName)
    {
        var p = Object(itemName).hitCollider!.Transform.Position;
        Controller.OnSceneTapped(p.X, p.Y);
        Seconds(0.8f);
    }

    /// <summary>Drops a complete item on an object through the scene's own drag handler.</summary>
    public void DropThroughHandler(string completeItem, string ontoItemName)
    {
        var complete = Controller.GetCompleteItems().Single(c => c.itemName == completeItem);
        var target = Object(ontoItemName).hitCollider!.Transform.Position;
        var screen = Controller.CameraForRaycasts()!.WorldToScreenPoint(target);
        Controller.HandleCompleteItemDragEnd(complete, new Vector2(screen.X, screen.Y));
        // The tutorial of a new player's first adventure shows the next object two seconds after a drop.
        Seconds(2.5f);
    }

    /// <summary>
    /// From the table's open mini scene with the juice box made: frees the cocktail's piece, opens the coconuts and
    /// finds the cocktail, then opens Agnes's mini scene, all through the scene's own handlers.
    /// </summary>
    public void SolveTheTableAndCoconutsThroughHandlers()
    {
        DropThroughHandler("juicecomp", "juicer");
        foreach (var part in new[] { "cocktail2", "machete1", "machete2" })
            TapThroughHandler(part);
        DropThroughHandler("machete", "coconuts");
        foreach (var part in new[] { "cocktail3", "cocktail1", "agnes" })
            TapThroughHandler(part);
    }

    /// <summary>Once the slots have settled, no cover is left switched on at its open place, under its slot.</summary>
    public void AssertNoCoverLeftOpen()
    {
        foreach (var slot in Ui.slots)
        {
            var rect = (RectTransform)slot.cover!.Transform;
            Assert.False(slot.cover.SceneObject.ActiveInHierarchy && rect.LocalPosition.Y <= -rect.Rect.Height + 0.5f,
                $"the cover of the slot of {slot.CurrentItem?.itemName} is shown at its open place, {rect.LocalPosition.Y}");
        }
    }

    private static Vector2 Centre(Component widget)
    {
        UiSystem.Current.UpdateLayout();
        var bounds = UiSpace.ScreenBounds((RectTransform)widget.Transform);
        return new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
    }
}
