using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.Game;
namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure;

public class AdventureSceneTests
{
    private const string SCENE = "01-01-06";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task An_adventure_started_from_the_browser_is_solved_by_taps_and_drags_and_its_cliffhanger_leads_back_to_the_browser_with_the_scene_done()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, backendData) = (game.Run, game.BackendData!);
        var play = new AdventurePlay(run);

        // The browser's adventure card starts the scene for one energy.
        var browser = SceneBrowserPlay.Open(run);
        var energy = ContextBehaviour.Context!.Get<IEnergyManager>()!;
        var energyBefore = energy.CurrentEnergy;
        // A new player's adventure card is still locked; its play is what the card does once it is open.
        var card = browser.SceneBrowserView!.adventureItem!;
        card.sceneId = SCENE;
        card.playSignal.Dispatch(card);
        var popup = play.AwaitTapToStart("the adventure's tap-to-start");
        Assert.Equal(energyBefore - 1, energy.CurrentEnergy);

        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Seconds(1.5f);
        var ctrl = play.Controller;
        Assert.Equal(["camera", "juicecomp", "cocktail"], ctrl.GetFindableCompleteItems().Select(c => c.itemName));

        // A new player's first adventure runs its tutorial: the bubble explains, and only the object it shows can be tapped.
        var tutorial = play.Root.GetComponent<AdvSceneTutorial>()!;
        Assert.True(tutorial.IsRunning);
        Assert.Equal(play.Root.advSceneHintController!.Localization!.items["tutorial.tavisanew1"], play.Ui.DialogueController!.displayedText);
        play.TapAt(play.PixelOf("juicecomp2"));
        Assert.True(play.Object("juicecomp2").SceneObject.ActiveSelf);
        // The arrow stands off the object's hit area by the offset, on the side it comes from.
        tutorial.offset = 100;
        var centre = play.Object("camera2").hitCollider!.Bounds.Center;
        Assert.Equal(centre with { X = centre.X - 100 }, tutorial.GetColliderPosition("camera2", HiddenVale.Tutorials.Overlay.ArrowManager.ArrowOrientation.LeftToRight));
        Assert.Equal(centre with { Y = centre.Y + 100 }, tutorial.GetColliderPosition("camera2", HiddenVale.Tutorials.Overlay.ArrowManager.ArrowOrientation.TopToBottom));
        Assert.True(tutorial.Overlay!.arrowManager!.arrow!.SceneObject.ActiveSelf, "the arrow points at the step's object");
        // A part whose complete item is not findable yet stays where it is.
        play.TapAt(play.PixelOf("machete1"));
        Assert.True(play.Object("machete1").SceneObject.ActiveSelf);

        // Two parts make the juice box; its slot turns into the complete item.
        play.TapObject("camera1");
        Assert.False(play.Object("hide_camera1").SceneObject.ActiveSelf);
        play.TapObject("camera2");
        play.TapObject("juicecomp2");
        play.TapObject("juicecomp1");
        Assert.True(ctrl.HasCompleteItem(play.Root.Model!.scene.completeItems.Single(c => c.itemName == "juicecomp")));
        play.Seconds(1.5f);
        play.AssertNoCoverLeftOpen();

        // The table opens its mini scene; the juicer there needs the juice box, dropped on it.
        play.TapObject("table");
        Assert.True(ctrl.MiniSceneController!.HasActiveMiniScene);
        Assert.True(play.Ui.zoomedArea!.SceneObject.ActiveSelf);
        play.TapAt(play.PixelOf("cocktail2"));
        Assert.True(play.Object("cocktail2").SceneObject.ActiveSelf, "the juicer covers the cocktail's piece");
        // The hand picks the juice box's copy up at its slot and carries it towards the juicer.
        run.RunUntil(() => tutorial.DragHand is { Color.A: >= 1f } && tutorial.DraggedItem is { Color.A: >= 1f }, 6, "the hand to pick the copy up");
        var handAt = tutorial.DragHand!.Transform.Position;
        play.Seconds(1f);
        Assert.NotEqual(handAt, tutorial.DragHand!.Transform.Position);
        play.Drag("juicecomp", "juicer");
        Assert.Contains(ctrl.usedCompleteItems, c => c.itemName == "juicecomp");
        // The player's own drag put the demonstration away; the landing ends it, hand and copy gone.
        Assert.True(tutorial.DragHand is null || tutorial.DragHand.Color.A == 0f);
        run.RunUntil(() => tutorial.DragHand is null && tutorial.DraggedItem is null, 3, "the hand and the copy to go");
        run.RunUntil(() => !play.Object("juicer").SceneObject.ActiveSelf, 5, "the juicer to fade out");
        // The tutorial shows the next object two seconds after a drop.
        play.Seconds(1.5f);
        play.TapObject("cocktail2");
        // Nothing is left in the table's mini scene: it closes and the table goes.
        Assert.False(ctrl.MiniSceneController.HasActiveMiniScene);
        Assert.False(play.Object("table").SceneObject.ActiveSelf);
        Assert.Equal(["camera", "cocktail", "machete"], ctrl.GetFindableCompleteItems().Select(c => c.itemName));
        play.AssertNoCoverLeftOpen();

        // A failed drop sends the item back to its slot; the machete on the coconuts removes them.
        play.TapObject("machete1");
        play.TapObject("machete2");
        play.Drag("machete", "tripod");
        Assert.DoesNotContain(ctrl.usedCompleteItems, c => c.itemName == "machete");
        play.Seconds(2.5f);
        play.Drag("machete", "coconuts");
        run.RunUntil(() => !play.Object("coconuts").SceneObject.ActiveSelf, 5, "the coconuts to be removed");
        play.Seconds(1.5f);
        play.TapObject("cocktail3");
        play.TapObject("cocktail1");

        // Agnes's mini scene: the cocktail in the empty glass frees the last piece of the camera.
        play.TapObject("agnes");
        play.Drag("cocktail", "emptydrink");
        run.RunUntil(() => !play.Object("emptydrink").SceneObject.ActiveSelf, 5, "the glass to be removed");
        play.Seconds(1.5f);
        play.TapObject("camera3");
        Assert.False(ctrl.MiniSceneController.HasActiveMiniScene);

        Assert.Equal(15, tutorial.StepsDone);

        // The camera on the tripod is the final: the cliffhanger plays and then the browser opens on the next scene.
        play.Drag("camera", "tripod");
        AdvSceneCliffhangerRoot? cliffhanger = null;
        run.RunUntil(() => (cliffhanger = Scenes.Get<AdvSceneCliffhangerRoot>()) is not null, 20, "the cliffhanger");
        var completed = false;
        cliffhanger!.playbackCompleteSignal.AddListener(() => completed = true);
        run.RunUntil(() => completed, 60, "the cliffhanger to end");
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true }, 60, "the browser after the cliffhanger");

        var sceneService = ContextBehaviour.Context!.Get<ISceneService>()!;
        var record = sceneService.GetSceneGameDataFromSceneId(SCENE) ?? ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.scenes!.Single(s => s.id == SCENE);
        Assert.Equal(1, record.mastery);
        Assert.Equal(1, record.clues);
        run.RunUntil(() => (int?)BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE)["mastery"] == 1, 20, "the server to store the finished adventure");
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "scene/finish"));
    }
}
