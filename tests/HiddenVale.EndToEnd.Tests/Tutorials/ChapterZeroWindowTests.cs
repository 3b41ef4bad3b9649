using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Tutorials.Intro;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>Chapter zero in a window: the envelope with the heroine's line, the hand showing the drag, the telegram in the opened envelope, then the call.</summary>
public class ChapterZeroWindowTests
{
    [Fact]
    public async Task Chapter_zero_shows_the_heroine_s_line_at_the_envelope_and_the_telegram_in_the_zoomed_area()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(DialogueWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, firstSession: true);
        var run = game.Run;
        void Frames(int n)
        {
            var frames = 0;
            run.RunUntil(() => ++frames > n, 10, n + " frames");
        }
        ChapterZeroSceneRoot? root = null;
        void Await(string step) => run.RunUntil(() => (root = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<ChapterZeroSceneRoot>()) is { } r && r.CurrentStep == step, 90, "chapter zero's step " + step);
        // A window reads its own mouse: the steps go on as a press on each object, or the drop on the envelope, would.
        void Trigger(string name)
        {
            Await(name);
            var target = root!.Model!.GetObjectWithName(name)!;
            if (target.SceneObject.GetComponent<ChapterZeroSceneRoot.TapOnceHandler>() is { } handler)
            {
                handler.OnPointerDown(new PointerEventData(EventSystem.Current));
                return;
            }
            var opener = root.Model.scene.completeItems[0];
            var at = root.ActiveCamera()!.WorldToScreenPoint(target.hitCollider!.Transform.Position);
            root.UiRoot!.SlotDisplayingItem(opener)!.CompleteItemDragEndSignal.Dispatch(opener, new System.Numerics.Vector2(at.X, at.Y));
        }
        var shots = new List<string>();
        // Each picture at both sizes, with words that only its moment shows.
        void Shoot(string name, string shows)
        {
            foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
            {
                run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
                Frames(40);
                var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"chapter-zero-{name}-{width}x{height}.png");
                WindowShots.ShotAt(run, shot).TextWith(shows);
                Frames(1);
                shots.Add(shot);
            }
        }

        Await(ChapterZeroSceneRoot.ENVELOPE);
        Assert.True(root!.UiRoot!.dialogue!.SceneObject.ActiveInHierarchy);
        // The bubble speaks with the storyteller's face, cut from her figure, once her bundle is read.
        run.RunUntil(() => root.UiRoot.DialogueController!.image!.Sprite?.Name == "tavisa", 30, "the storyteller's portrait");
        Assert.True(root.arrowManager!.IsShown);
        Shoot("envelope", "A letter for me?");
        Trigger(ChapterZeroSceneRoot.ENVELOPE);
        Trigger(ChapterZeroSceneRoot.LETTER_OPENER_1);
        Trigger(ChapterZeroSceneRoot.LETTER_OPENER_2);
        // The hand carries the letter opener from its slot onto the envelope, over and over.
        Await(ChapterZeroSceneRoot.CLOSED_ENVELOPE);
        run.RunUntil(() => root!.dragHandSequence is { } s && s.Elapsed % s.Duration is > 5f and < 5.5f, 30, "the hand halfway with the letter opener");
        Shoot("drag-hand", "Now drag the letter opener");
        Assert.True(root!.dragHand!.SceneObject.ActiveInHierarchy);
        Trigger(ChapterZeroSceneRoot.CLOSED_ENVELOPE);
        Await("telegram");
        run.RunUntil(() => root.UiRoot.closeZoomedAreaButton!.SceneObject.ActiveInHierarchy, 15, "the telegram opened");
        Shoot("telegram", "TELEGRAM");

        Assert.True(root.telegramm!.SceneObject.ActiveInHierarchy);

        // The call: the heroine at the screen's foot under her first line, in a wide and a four-by-three window.
        root.UiRoot.closeZoomedAreaButton!.OnClick.Invoke();
        // Back in the room the slit envelope lies open on the desk, the sealed one gone with the close-up's.
        Await(ChapterZeroSceneRoot.PHONE);
        Frames(40);
        var room = Path.Combine(DialogueWindowTests.ShotsDir, "chapter-zero-room-opened-envelope.png");
        var inTheRoom = WindowShots.ShotAt(run, room);
        inTheRoom.Sprite("envelope");
        Assert.DoesNotContain(inTheRoom.Sprites, s => s.Name == "sealedenvelope");
        shots.Add(room);
        Trigger(ChapterZeroSceneRoot.PHONE);
        HiddenVale.Tutorials.Telephone.TelephoneDialogUIRoot? call = null;
        run.RunUntil(() => (call = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HiddenVale.Tutorials.Telephone.TelephoneDialogUIRoot>()) is
            { heroinePortrait.SceneObject.ActiveInHierarchy: true, tavisaBubble.SceneObject.ActiveSelf: true }, 60, "the heroine's first line on the call");
        foreach (var (width, height) in new[] { (1280, 720), (1440, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(40);
            var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"chapter-zero-call-{width}x{height}.png");
            var drawn = WindowShots.ShotAt(run, shot);
            drawn.TextWith("Who is this");
            drawn.Sprite(call!.heroinePortrait!.Sprite!.Texture.Name);
            Frames(1);
            shots.Add(shot);
        }
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }
}
