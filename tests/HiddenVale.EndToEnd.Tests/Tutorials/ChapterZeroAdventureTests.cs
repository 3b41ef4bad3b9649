using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Tutorials.Intro;
using SkiaSharp;
using static HiddenVale.EndToEnd.Tests.Tutorials.FirstSessionTests;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>Chapter zero's scripted adventure where the player strays from the script: taps beside the target, a drop beside the envelope, taps on the telegram.</summary>
public class ChapterZeroAdventureTests
{
    [Fact]
    public async Task Only_the_asked_for_object_takes_a_tap_a_stray_drop_restarts_the_hand_and_a_tap_beside_the_zoomed_area_closes_the_telegram()
    {
        await using var game = await NewPlayerGame.StartAsync(firstSession: true);
        var (run, play) = (game.Run, game.Play);

        // The telephone does not answer before the envelope is opened; the envelope's first press opens it, once.
        var root = AwaitChapterZeroStep(run, ChapterZeroSceneRoot.ENVELOPE);
        play.Frames(10);
        // The arrow points down at the envelope from the start, its tip just above the envelope's middle.
        Assert.True(root.arrowManager!.IsShown);
        UiSystem.Current.UpdateLayout();
        var arrow = UiSpace.ScreenBounds(root.arrowManager.arrow!);
        var tip = new Vector2(arrow.X + arrow.Width / 2, arrow.Y + arrow.Height);
        var middle = ChapterZeroPixelOf(root, ChapterZeroSceneRoot.ENVELOPE);
        Assert.InRange(tip.X, middle.X - 2, middle.X + 2);
        Assert.InRange(middle.Y - tip.Y, 5, 40);
        play.TapAt(ChapterZeroPixelOf(root, ChapterZeroSceneRoot.PHONE));
        play.Frames(5);
        Assert.Equal(ChapterZeroSceneRoot.ENVELOPE, root.CurrentStep);
        Assert.False(root.miniSceneController!.HasActiveMiniScene);
        var envelope = root.Model!.GetObjectWithName(ChapterZeroSceneRoot.ENVELOPE)!;
        var handler = envelope.SceneObject.GetComponent<ChapterZeroSceneRoot.TapOnceHandler>()!;
        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.ENVELOPE);
        Assert.False(handler.Enabled);
        Assert.False(envelope.hitCollider!.Enabled);
        Assert.True(root.miniSceneController.HasActiveMiniScene);

        PlayChapterZeroToTheDrag(run, play);
        Assert.Equal(2, root.found.Count);

        // Dropped where the first piece lay: the opener goes back, and once there the hand starts its loop anew.
        var slot = root.UiRoot!.SlotDisplayingItem(root.Model.scene.completeItems[0])!;
        var killed = root.dragHandSequence;
        DragTheLetterOpener(run, play, slot, ChapterZeroPixelOf(root, ChapterZeroSceneRoot.LETTER_OPENER_1));
        run.RunUntil(() => slot.draggableCompleteItem!.IsItemDraggable, 30, "the letter opener back in its slot");
        play.Frames(2);
        Assert.Equal(ChapterZeroSceneRoot.CLOSED_ENVELOPE, root.CurrentStep);
        Assert.True(root.Model.GetObjectWithName(ChapterZeroSceneRoot.CLOSED_ENVELOPE)!.SceneObject.ActiveSelf);
        Assert.NotNull(root.dragHandSequence);
        Assert.NotSame(killed, root.dragHandSequence);
        Assert.True(root.dragHandSequence!.Elapsed < 1f, $"the hand's loop at {root.dragHandSequence.Elapsed} s");

        DragTheLetterOpener(run, play, slot, ChapterZeroPixelOf(root, ChapterZeroSceneRoot.CLOSED_ENVELOPE));
        AwaitChapterZeroStep(run, "telegram");
        run.RunUntil(() => root.UiRoot.closeZoomedAreaButton!.SceneObject.ActiveInHierarchy, 15, "the telegram's close button");
        Assert.NotNull(root.onSceneTapped);

        // A tap inside the zoomed area leaves the telegram open; one beside it closes it as the close button would.
        var mini = root.miniSceneController.miniSceneCamera!;
        play.TapAt(mini.WorldToPixel(mini.ViewportToWorldPoint(new Vector3(0.15f, 0.2f, 0f))));
        play.Frames(5);
        Assert.Equal("telegram", root.CurrentStep);
        Assert.True(root.miniSceneController.HasActiveMiniScene);
        var scene = root.sceneCamera!;
        play.TapAt(scene.WorldToPixel(scene.ViewportToWorldPoint(new Vector3(0.06f, 0.5f, 0f))));
        AwaitChapterZeroStep(run, ChapterZeroSceneRoot.PHONE);
        Assert.False(root.miniSceneController.HasActiveMiniScene);
        Assert.False(root.telegramm!.SceneObject.ActiveInHierarchy);

        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.PHONE);
        run.RunUntil(() => root.CurrentStep is null, 30, "the end of chapter zero's script");
    }

    [Fact]
    public async Task Back_in_the_room_the_envelope_the_letter_opener_slit_lies_open_on_the_desk()
    {
        await using var game = await NewPlayerGame.StartAsync(firstSession: true);
        var (run, play) = (game.Run, game.Play);
        var root = AwaitChapterZeroStep(run, ChapterZeroSceneRoot.ENVELOPE);
        play.Frames(10);
        Assert.False(ShowsTheTelegram(TopPictureAt(run, ChapterZeroPixelOf(root, ChapterZeroSceneRoot.ENVELOPE))), "the room's envelope lies open before it was opened");

        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.ENVELOPE);
        PlayChapterZeroToTheDrag(run, play);
        var slot = root.UiRoot!.SlotDisplayingItem(root.Model!.scene.completeItems[0])!;
        DragTheLetterOpener(run, play, slot, ChapterZeroPixelOf(root, ChapterZeroSceneRoot.CLOSED_ENVELOPE));
        AwaitChapterZeroStep(run, "telegram");
        run.RunUntil(() => root.UiRoot.closeZoomedAreaButton!.SceneObject.ActiveInHierarchy, 15, "the telegram's close button");
        play.TapAt(TestTouch.CenterOf(root.UiRoot.closeZoomedAreaButton!));
        AwaitChapterZeroStep(run, ChapterZeroSceneRoot.PHONE);
        Assert.False(root.miniSceneController!.HasActiveMiniScene);
        play.Frames(30);

        var envelope = TopPictureAt(run, ChapterZeroPixelOf(root, ChapterZeroSceneRoot.ENVELOPE));
        Assert.True(ShowsTheTelegram(envelope), $"the room's envelope is drawn sealed after it was opened: {envelope.Texture!.Name} on top");
    }

    // The last scene picture drawn over the point: the room's envelope, which no UI covers at the desk.
    private static DrawCommand TopPictureAt(GameRun run, Vector2 point) =>
        ((RecordingRenderBackend)run.Host.RenderBackend).LastFrame
            .Where(c => c is { Kind: DrawKind.Texture, Texture.Encoded: not null, Color.A: > 0.5f } && c.Rect.X <= point.X && point.X <= c.Rect.Right && c.Rect.Y <= point.Y && point.Y <= c.Rect.Bottom && c.Texture.Name != "background.jpg" && c.Rect.Width < 400)
            .Select(c => (DrawCommand?)c).LastOrDefault()
        ?? throw new Xunit.Sdk.XunitException($"no picture is drawn at {point}");

    // The opened envelope's outline rises to the point of its raised flap above the telegram; a sealed one lies
    // flat, its outline's top a straight edge as wide as the envelope.
    private static bool ShowsTheTelegram(DrawCommand picture)
    {
        using var bitmap = SKBitmap.Decode(picture.Texture!.Encoded);
        var widths = new List<int>();
        for (var y = 0; y < bitmap.Height; y++)
        {
            var (first, last) = (-1, -1);
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= 128)
                    continue;
                first = first < 0 ? x : first;
                last = x;
            }
            if (first >= 0)
                widths.Add(last - first + 1);
        }
        return widths.Count > 0 && widths.Take(3).Average() < widths.Max() * 0.25;
    }
}
