using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure;

/// <summary>What the first adventure's tutorial puts on the screen: its bubble in the light, its hand on the object it teaches.</summary>
public class AdventureTutorialLayoutTests
{
    [Fact]
    public async Task The_tutorials_bubble_is_not_dimmed_and_its_hand_carries_the_juice_box_onto_the_juicer()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        var play = new AdventurePlay(run);
        // The window's shape of the walk in which the hand was seen drifting off.
        run.Host.Runtime.RenderBackend!.SetWindowMode(1280, 800, false);
        var card = SceneBrowserPlay.Open(run).SceneBrowserView!.adventureItem!;
        card.sceneId = "01-01-06";
        card.playSignal.Dispatch(card);
        play.Tap(play.AwaitTapToStart("the adventure's tap-to-start").tapToStartPanel!.TapButton);
        play.Seconds(1.5f);
        var tutorial = play.Root.GetComponent<AdvSceneTutorial>()!;
        Assert.True(tutorial.IsRunning);

        // Only the arrow of the overlay is shown: no dark layer lies over the scene and its bubble.
        var overlay = tutorial.Overlay!;
        Assert.True(overlay.arrowManager!.arrow!.SceneObject.ActiveInHierarchy);
        Assert.False(overlay.raycastMask!.SceneObject.ActiveInHierarchy, "the overlay's dark layer covers the tutorial's own bubble");
        WindowShots.NextFrame(run).TextWith("arrow points");

        foreach (var part in new[] { "camera1", "camera2", "juicecomp2", "juicecomp1", "table" })
            play.TapObject(part);
        Assert.True(play.Controller.MiniSceneController!.HasActiveMiniScene);

        // Through one loop of the demonstration the hand stays on the screen and reaches the juicer's picture.
        var camera = play.Controller.CameraForRaycasts()!;
        var bounds = play.Object("juicer").hitCollider!.Bounds;
        var (a, b) = (camera.WorldToPixel(bounds.Min), camera.WorldToPixel(bounds.Max));
        var juicer = new Engine.Rendering.RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
        var reached = false;
        var screen = new Engine.Rendering.RectF(0, 0, 1280, 800);
        run.RunUntil(() => tutorial.DragHand is not null, 5, "the hand");
        for (var frame = 0; frame < (int)(8f / Desktop.DesktopHost.HeadlessFrameSeconds); frame++)
        {
            run.Frames(1);
            if (tutorial.DragHand is not { } hand || hand.Color.A < 0.5f)
                continue;
            var at = DrawnScreen.BoundsOf(hand);
            Assert.True(DrawnScreen.Intersect(at, screen) is not null, $"frame {frame}: the hand {at} left the screen");
            reached |= DrawnScreen.Intersect(at, juicer) is not null;
        }
        Assert.True(reached, $"the hand never reached the juicer at {juicer}");
    }
}
