/*
 * Tests the telephone call between the heroine and the caller, in both layout and flow. The
 * constructor registers a recording tracking service and then builds the screen, so each test
 * starts one frame in, with no bubble shown yet. Layout tests compare world-space rectangles of
 * portraits, bubbles and telephone; flow tests tap the middle of the screen and check lines,
 * tracking calls and the completion signal. Frames have to run between steps, because the
 * telephone and the bubbles are animated.
 */
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials.Telephone;

namespace HiddenVale.Tests.Tutorials.Telephone;

public sealed class TelephoneDialogUIRootTests : IDisposable
{
    /// <summary>
    /// The call's four lines in speaking order, heroine and caller by turns.
    /// </summary>
    private readonly TutorialWorld world = new(new Dictionary<string, string>
    {
        [TelephoneDialogUIRoot.TEXT_PREFIX + "tavisa11"] = "Hello?",
        [TelephoneDialogUIRoot.TEXT_PREFIX + "dazi1"] = "It's me, Dazi!",
        [TelephoneDialogUIRoot.TEXT_PREFIX + "tavisa8"] = "What happened?",
        [TelephoneDialogUIRoot.TEXT_PREFIX + "dazi2a"] = "Come to the island!",
    });

    /// <summary>
    /// Filled by the recording tracking service, so it shows which funnel steps were reported and
    /// in what order.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly TelephoneDialogUIRoot telephone;

    public TelephoneDialogUIRootTests()
    {
        world.Context.RegisterInstance<TrackingService>(new GameOverWorld.RecordingTracking(calls));
        telephone = TelephoneDialogUIScenes.Build();
        world.Host.RunFrame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The middle of a 1920 by 1080 window; in the 1440 by 1080 case the point is right of the
    /// middle but still inside.
    /// </summary>
    private void Tap() => world.Host.Engine.TapAt(new Vector2(960, 540));

    [Fact]
    public void The_callers_face_fills_the_phone_screen_above_her_name()
    {
        var face = Corners(telephone.callerPortrait!.Transform);
        var screen = Corners(telephone.callerPortrait.Transform.Parent!);
        var phoneScreen = telephone.callerPortrait.Transform.Parent!;
        // Single makes the test fail if the phone screen has no child called "Caller" or more than
        // one.
        var name = Corners(Enumerable.Range(0, phoneScreen.ChildCount).Select(phoneScreen.GetChild).Single(c => c.SceneObject.Name == "Caller"));

        Assert.True(face.Bottom >= name.Top, $"the name {name} runs under the face {face}");
        Assert.True(face.Top <= screen.Top && face.Bottom >= screen.Bottom, $"the face {face} leaves the screen {screen}");
    }

    // A pointer ends over the one who speaks: the heroine's over the middle of her figure's upper half, where her
    // head is, the caller's over the telephone that shows her; neither box covers the telephone. A four-by-three
    // window is taller than the layout: the heroine at its foot and the telephone in its middle move apart.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void Each_bubbles_pointer_ends_over_its_speaker_and_neither_box_covers_the_telephone(int width, int height)
    {
        world.Host.Engine.Render.SetWindowMode(width, height, false);
        // Once the telephone has risen to its full size.
        world.Host.Engine.RunFrames(90);
        // The portrait sits in the phone screen, and that in the telephone, so two steps up give
        // the whole device.
        var phone = Bounds(telephone.callerPortrait!.Transform.Parent!.Parent!);
        var figure = Bounds(telephone.heroinePortrait!.Transform);
        // Keeps the middle half of the width and the upper half of the height. A figure from 0 to
        // 400 across and 0 to 800 up gives a head area from 100 to 300 and from 400 to 800.
        var head = new Area(figure.Left + ((figure.Right - figure.Left) / 4), (figure.Bottom + figure.Top) / 2, figure.Right - ((figure.Right - figure.Left) / 4), figure.Top);
        AssertSpeaksFrom(telephone.tavisaBubble!, head, phone);
        Tap();
        world.Host.Engine.RunFrames(60);
        AssertSpeaksFrom(telephone.daziBubble!, phone, phone);
    }

    /// <summary>
    /// The speaker and phone areas are the same when the caller talks: the pointer has to end on
    /// the telephone while the box stays off it.
    /// </summary>
    private static void AssertSpeaksFrom(HiddenVale.Ui.Popups.BubbleLayout bubble, Area speaker, Area phone)
    {
        var name = bubble.Transform.Parent!.SceneObject.Name;
        Assert.True(bubble.SceneObject.ActiveSelf);
        // Corners 0 and 3 are the ends of the lower edge, so at (100, 50) and (140, 50) they put
        // the tip at (120, 50). World corners follow any rotation of the arrow.
        var arrow = WorldCorners(bubble.arrow!);
        // The tail's tip is the middle of its picture's lower edge, wherever the layout turns it.
        var tip = (arrow[0] + arrow[3]) / 2f;
        Assert.True(speaker.Contains(tip), $"{name}'s pointer ends at {tip}, not over {speaker}");
        var box = Bounds(bubble.innerContainer!);
        Assert.False(box.Overlaps(phone), $"{name}'s box {box} covers the telephone {phone}");
        Assert.False(box.Contains(tip), $"{name}'s pointer ends under its own box {box}");
    }

    private static Vector3[] WorldCorners(Engine.Transform transform)
    {
        var corners = new Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Smallest and largest coordinates are taken over all four corners, so the area stays upright
    /// and valid even for a turned or mirrored transform.
    /// </summary>
    private static Area Bounds(Engine.Transform transform)
    {
        var c = WorldCorners(transform);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    private readonly record struct Area(float Left, float Bottom, float Right, float Top)
    {
        public bool Contains(Vector3 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

        /// <summary>
        /// Strict comparisons let two areas touch without overlapping: a box ending at 200 beside a
        /// telephone starting at 200 passes. Contains, in contrast, counts the edge as inside.
        /// </summary>
        public bool Overlaps(Area o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
    }

    private static (float Bottom, float Top) Corners(Engine.Transform transform)
    {
        var corners = new Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    [Fact]
    public void Four_taps_play_the_call_line_by_line_reporting_each_step_once_in_order_and_completing_once()
    {
        var completed = 0;
        telephone.completedSignal.AddListener(() => completed++);
        // This tap comes before the first line has appeared. It must neither bring the bubble up
        // early nor count as a step, as the empty call list shows after 60 frames.
        Tap();
        Assert.False(telephone.tavisaBubble!.SceneObject.ActiveSelf);

        world.Host.Engine.RunFrames(60);
        Assert.True(telephone.tavisaBubble.SceneObject.ActiveSelf);
        Assert.Equal("Hello?", telephone.tavisaBubble.speechLabel!.Text);
        Assert.Empty(calls);

        Tap();
        Assert.Equal("It's me, Dazi!", telephone.daziBubble!.speechLabel!.Text);
        Tap();
        Tap();
        Assert.Equal("Come to the island!", telephone.daziBubble.speechLabel.Text);
        // The last line is on screen, but the call completes only when that line is tapped away.
        Assert.Equal(0, completed);
        Tap();
        // One tap more than the call needs; it must not complete the call again or report a fifth
        // step.
        Tap();

        Assert.Equal(["funnel__phone_call_dialog_1", "funnel__phone_call_dialog_2", "funnel__phone_call_dialog_3", "funnel__phone_call_dialog_4"], calls);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_line_moves_its_bubble_up_from_its_prepared_place_and_fades_it_in_while_the_hidden_bubble_stays()
    {
        // The starting places are read after the constructor's single frame, before the reveal has
        // moved anything.
        var heroine = (RectTransform)telephone.tavisaBubble!.Transform;
        var dazi = (RectTransform)telephone.daziBubble!.Transform;
        var (heroineStart, daziStart) = (heroine.AnchoredPosition, dazi.AnchoredPosition);

        world.Host.Engine.RunFrames(120);

        // The whole number here is a count of decimal places, not a tolerance: the bubble must
        // have risen 100 units to one decimal, and the alpha below must be 1 to two decimals.
        Assert.Equal(heroineStart.Y + 100f, heroine.AnchoredPosition.Y, 1);
        Assert.Equal(1f, telephone.tavisaBubble.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.Equal(daziStart, dazi.AnchoredPosition);
    }
}
