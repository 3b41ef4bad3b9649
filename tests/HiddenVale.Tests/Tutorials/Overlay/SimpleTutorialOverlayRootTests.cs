/*
 * Runs the simple tutorial overlay inside a test engine and checks what a player would see: the
 * guide's figure, her two speech bubbles, the tap that goes on, and the button laid over a
 * building. The constructor builds a world and an overlay and runs one frame, so a test starts
 * from a started scene. Most tests then change the overlay, let frames pass and read either
 * component state or the last drawn frame. Screen rectangles from UiSpace and the drawn frame
 * count y downwards from the top, while anchored positions count it upwards, so the geometry tests
 * convert between the two.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Planner;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Tutorials.Overlay;

/// <summary>
/// The test framework makes a new instance for each case, so world and overlay carry nothing from
/// one case to the next.
/// </summary>
public sealed class SimpleTutorialOverlayRootTests : IDisposable
{
    private readonly TutorialWorld world = new();
    private readonly SimpleTutorialOverlayRoot overlay;

    public SimpleTutorialOverlayRootTests()
    {
        // The overlay is built after the world exists and gets one frame before a test touches its
        // controllers.
        overlay = SimpleTutorialOverlayScenes.Build();
        world.Host.RunFrame();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tap_anywhere_goes_on_unless_the_blocker_was_made_deaf(bool disabled, bool dispatched)
    {
        if (disabled)
            overlay.DisablePanelBlockerClick();

        // The tap is raised first and the frame after it lets the overlay handle it; the signal is
        // read only then.
        world.Host.Engine.TapAt(new Vector2(300, 900));
        world.Host.RunFrame();

        Assert.Equal(dispatched, overlay.AnyClickSignal.WasDispatched);
    }

    [Fact]
    public void The_character_shows_once_given_a_picture_and_its_message_stays_in_the_chosen_bubble()
    {
        var character = overlay.characterController!;
        Assert.Equal(0f, character.character!.Color.A);

        // A null picture still brings the figure up: the alpha checked below goes from 0 to 1
        // without a sprite.
        overlay.SetCharacterSprite(null);
        overlay.ShowMessage("Tap the planner", TutorialCharacterController.BubblePosition.LOWER);
        // A run this long shows that the message does not time out by itself.
        world.Host.Engine.RunFrames(600);

        Assert.Equal(1f, character.character.Color.A);
        Assert.True(character.lowerBubble!.SceneObject.ActiveSelf);
        Assert.False(character.upperBubble!.SceneObject.ActiveSelf);
        Assert.Equal("Tap the planner", character.lowerBubble.speechLabel!.Text);
    }

    // The planner's owner with each of her bubbles, in a wide window and a squarer one: the bubble beside her
    // and the one above her head stand off her figure, so her words never hide her.
    [Theory]
    [InlineData(TutorialCharacterController.BubblePosition.LOWER, 1920, 1080)]
    [InlineData(TutorialCharacterController.BubblePosition.LOWER, 1440, 1080)]
    [InlineData(TutorialCharacterController.BubblePosition.UPPER, 1920, 1080)]
    [InlineData(TutorialCharacterController.BubblePosition.UPPER, 1440, 1080)]
    public void Each_bubble_stands_off_the_guide_s_figure(TutorialCharacterController.BubblePosition position, int width, int height)
    {
        Sprite? figure = null;
        // The figure arrives through a routine, so frames must run before it is set; RunUntil
        // gives up at its limit of 30 and names what it waited for.
        overlay.StartRoutine(CharacterPortrait.LoadFigure(world.Bundles, ShowTavisasPlannerTutorial.CHARACTER, found => figure = found));
        world.Host.Engine.RunUntil(() => figure is not null, 30, "the guide's figure");
        // The window takes its size before the figure and message are shown, so their placement is
        // worked out for that size.
        world.Host.Engine.Render.ScreenWidth = width;
        world.Host.Engine.Render.ScreenHeight = height;

        overlay.SetCharacterSprite(figure);
        overlay.ShowMessage("Your plans are waiting here. Tap the planner!", position);
        Seconds(1f);

        var character = overlay.characterController!;
        var bubble = position == TutorialCharacterController.BubblePosition.UPPER ? character.upperBubble! : character.lowerBubble!;
        var frame = world.Host.Engine.Render.LastFrame;
        // Single also fails when the figure is drawn twice or not at all.
        var drawnFigure = frame.Single(c => c.Texture?.Name == figure!.Name).Rect;
        // Layout is brought up to date first, otherwise the bubble's rectangle could be read
        // before its text has sized it.
        UiSystem.Current.UpdateLayout();
        var body = UiSpace.ScreenBounds((RectTransform)bubble.BackgroundImage!.Transform);
        // Overlap along each axis, negative when there is a gap. A bubble from x 100 to 500 and a
        // figure from 480 to 800 give overX 20, yet they are apart if overY is 0 or less. Hence
        // the check asks for one small axis, with half a pixel for rounding.
        var (overX, overY) = (MathF.Min(body.Right, drawnFigure.Right) - MathF.Max(body.X, drawnFigure.X), MathF.Min(body.Bottom, drawnFigure.Bottom) - MathF.Max(body.Y, drawnFigure.Y));
        Assert.True(overX <= 0.5f || overY <= 0.5f, $"the bubble {body} lies over the figure drawn at {drawnFigure}");
        Assert.True(body.X >= 0f && body.Y >= 0f && body.Right <= width && body.Bottom <= height, $"the bubble {body} leaves the {width}x{height} screen");
    }

    // The island's rows while a building is introduced: the left column, the bottom row from the journal to play,
    // and the building in the middle with the arrow over it, over the island's markers of unexplored land, which
    // stand everywhere. Her place in the lower left stands on the journal and the daily puzzle; she steps off every
    // button of the rows, the building, the arrow and her bubble. Buttons that take no press are pictures only:
    // she stays where she stands.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guide_steps_off_the_buttons_of_the_island_and_the_building_she_introduces(bool pressable)
    {
        Sprite? figure = null;
        overlay.StartRoutine(CharacterPortrait.LoadFigure(world.Bundles, ShowTavisasPlannerTutorial.CHARACTER, found => figure = found));
        world.Host.Engine.RunUntil(() => figure is not null, 30, "the guide's figure");
        var markers = new SceneObject("IslandWorld", new RectTransform()).AddComponent<Canvas>();
        // The markers sort at 5 and the island's rows at 10, so the rows lie above the markers.
        markers.SortingOrder = 5;
        var island = new SceneObject("IslandHud", new RectTransform()).AddComponent<Canvas>();
        island.SortingOrder = 10;
        var buttons = new List<RectTransform>();
        // Screen pixels of the reference layout, from the upper left: centre and size.
        RectTransform Place(Canvas on, string name, float x, float y, float width, float height)
        {
            // Turns pixels from the upper left into an offset from the centre with y upwards: the
            // journal at (239, 840) becomes (-721, -300).
            var rect = Ui.Popups.UiRects.Child(name, on.SceneObject, new Vector2(width, height), new Vector2(x - 960, 540 - y));
            rect.SceneObject.AddComponent<Image>();
            rect.SceneObject.AddComponent<Engine.Ui.Widgets.Button>().Interactable = pressable;
            return rect;
        }
        // Row buttons are remembered as places to keep free. Markers go through Place directly and
        // are not, so the guide may stand over them.
        void Hud(string name, float x, float y, float width, float height) => buttons.Add(Place(island, name, x, y, width, height));
        // A chequerboard of 32 markers, 303 apart across and 152 down. The last columns and the
        // last row fall beyond a 1920x1080 screen.
        for (var i = 0; i < 8; i++)
        {
            for (var j = 0; j < 8; j++)
            {
                if ((i + j) % 2 == 0)
                    Place(markers, "Marker", 292 + 303 * i, 140 + 152 * j, 110, 110);
            }
        }
        // Six buttons centred from y 320 to 780; 92 apart and 86 high, they leave gaps of 6 that
        // no figure fits through.
        for (var i = 0; i < 6; i++)
            Hud("Column" + i, 62, 320 + 92 * i, 90, 86);
        foreach (var (name, x) in new[] { ("Journal", 239f), ("Daily", 464f), ("Settings", 680f), ("Storage", 1180f), ("Shop", 1346f) })
            Hud(name, x, 840, 140, 180);
        Hud("Play", 1650, 840, 240, 180);
        world.Host.RunFrame();
        overlay.SetCharacterSprite(figure);
        overlay.ShowMessage("The tournament has come to the island! Tap the arena to take a look.", TutorialCharacterController.BubblePosition.UPPER);
        // The feature button is placed by hand here, without a world object. Centred at 549 and
        // 220 high, it reaches up to 659, which is where the arrow at 660 comes down.
        var arena = (RectTransform)overlay.FeatureButton!.Transform;
        (arena.AnchoredPosition, arena.SizeDelta) = (new Vector2(960, 549), new Vector2(200, 220));
        overlay.FeatureButton.SceneObject.SetActive(true);
        overlay.arrowManager!.ShowArrowAt(true, new Vector2(960, 660), ArrowManager.ArrowOrientation.TopToBottom);
        // Taken before the frames run, so a step she makes during them shows as a difference from
        // home.
        var home = UiSpace.ScreenBounds((RectTransform)overlay.characterController!.character!.Transform);
        Seconds(1f);

        UiSystem.Current.UpdateLayout();
        var drawn = world.Host.Engine.Render.LastFrame.Single(c => c.Texture?.Name == figure!.Name).Rect;
        var bubble = UiSpace.ScreenBounds((RectTransform)overlay.characterController.upperBubble!.BackgroundImage!.Transform);
        // Everything she must not cover, in screen rectangles: the row buttons, the arena, the
        // arrow and her own bubble.
        var keepFree = buttons.Select(UiSpace.ScreenBounds).Append(UiSpace.ScreenBounds(arena)).Append(UiSpace.ScreenBounds(overlay.arrowManager.arrow!)).Append(bubble).ToList();
        if (pressable)
        {
            // Each rectangle is tested by itself so that a failure names the one she stands over.
            Assert.All(keepFree, r => Assert.True(BubblePlacement.Covered(drawn, [r]) == 0f, $"the guide drawn at {drawn} stands over {r}"));
            // Up to a third of her width may hang off the left or right edge, but nothing may go
            // above the top.
            Assert.True(drawn.X >= -drawn.Width / 3f && drawn.Right <= 1920 + drawn.Width / 3f && drawn.Y >= 0f, $"the guide drawn at {drawn} leaves the screen");
            // She must overlap her bubble's span across the screen or stand within her own width
            // to its left. With a bubble from 800 to 1200 and a figure 300 wide, her left edge may
            // lie between 200 and 1200.
            Assert.True(drawn.X < bubble.Right && drawn.Right > bubble.X - drawn.Width, $"the guide drawn at {drawn} stands far from her words at {bubble}");
        }
        else
            Assert.Equal(home, UiSpace.ScreenBounds((RectTransform)overlay.characterController.character.Transform));
    }

    /// <summary>
    /// A switched-off bubble counts as 0 whatever alpha its group still holds, so the result is
    /// what the player sees.
    /// </summary>
    private float Alpha(BubbleLayout bubble) => bubble.SceneObject.ActiveSelf ? bubble.GetComponent<CanvasGroup>()!.Alpha : 0f;

    // Frames of a tenth of a second each.
    private void Seconds(float seconds)
    {
        // The frame length stays set on the engine for whatever the test runs afterwards.
        world.Host.Engine.FrameSeconds = 0.1;
        // Rounded because a product just under a whole number would lose a frame when cut to an
        // int.
        world.Host.Engine.RunFrames((int)MathF.Round(seconds * 10f));
    }

    [Fact]
    public void A_bubble_fades_in_stays_its_time_and_fades_out_and_another_shown_meanwhile_cuts_it_short()
    {
        var character = overlay.characterController!;
        var (upper, lower) = (character.upperBubble!, character.lowerBubble!);

        // The last argument is how long the bubble stays once faded in.
        character.ShowSpeechBubble(TutorialCharacterController.BubblePosition.UPPER, "Welcome", 2f);
        Assert.Equal(0f, Alpha(upper));
        Seconds(0.1f);
        // One frame of 0.1 s is half of the 0.2 s fade.
        Assert.Equal(0.5f, Alpha(upper), 3);
        // Faded in after 0.2 s, there for 2 s more, gone 0.2 s after that.
        Seconds(0.1f);
        Assert.Equal(1f, Alpha(upper));
        Seconds(2.0f);
        Assert.Equal(1f, Alpha(upper));
        Seconds(0.2f);
        Assert.Equal(0f, Alpha(upper));

        character.ShowSpeechBubble(TutorialCharacterController.BubblePosition.UPPER, "Welcome", 2f);
        // One second in, the bubble is fully shown and still has time left, so the next call
        // interrupts it.
        Seconds(1f);
        // A time of 0 means no end: the lower bubble is still at full alpha three seconds later.
        character.ShowSpeechBubble(TutorialCharacterController.BubblePosition.LOWER, "Tap the planner", 0f);
        Seconds(3f);
        Assert.False(upper.SceneObject.ActiveSelf);
        Assert.Equal(1f, Alpha(lower));
        Assert.Equal("Tap the planner", lower.speechLabel!.Text);
    }

    // A building's picture stands on its foot (pivot at the bottom): the button covers the picture, not the
    // square above its foot.
    [Theory]
    [InlineData(0.5f, 590f)]
    [InlineData(0f, 690f)]
    public void The_feature_button_lies_over_a_world_button_s_picture_grown_by_the_expansion(float pivotY, float centreY)
    {
        // Half the view's height is 540 units, so on a screen 1080 high one world unit is one
        // pixel, and the building at (100, 50) lands at (1060, 590).
        var camera = new SceneObject("Main").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.Orthographic = true;
        camera.OrthographicSize = 540;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var building = new SceneObject("PlannerButton");
        building.Transform.Position = new Vector3(100, 50, 0);
        var art = new SceneObject("Art");
        art.Transform.SetParent(building.Transform, false);
        // Two pixels at 0.01 pixels per unit make a picture 200 units wide and high. With the
        // pivot at the bottom it reaches from 590 to 790, so its centre is at 690.
        art.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Texture.FromRgba(2, 2, new byte[16], "px"), new RectF(0, 0, 2, 2), new Vector2(0.5f, pivotY), 0.01f);
        world.Host.RunFrame();

        overlay.ActivateFeatureOverlayButton(building, overlay.FeatureButton!.SceneObject, 225);

        var rect = (RectTransform)overlay.FeatureButton.Transform;
        Assert.True(overlay.FeatureButton.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1060, centreY), rect.AnchoredPosition);
        // The button's own pivot is central whichever pivot the picture has, so its position is
        // the picture's centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        // The expansion is added once to the whole width, not once on each side: 425, not 650.
        Assert.Equal(200f + 225f, rect.SizeDelta.X, 1);
    }
}
