using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Planner;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Tutorials.Overlay;

public sealed class SimpleTutorialOverlayRootTests : IDisposable
{
    private readonly TutorialWorld world = new();
    private readonly SimpleTutorialOverlayRoot overlay;

    public SimpleTutorialOverlayRootTests()
    {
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

        world.Host.Engine.TapAt(new Vector2(300, 900));
        world.Host.RunFrame();

        Assert.Equal(dispatched, overlay.AnyClickSignal.WasDispatched);
    }

    [Fact]
    public void The_character_shows_once_given_a_picture_and_its_message_stays_in_the_chosen_bubble()
    {
        var character = overlay.characterController!;
        Assert.Equal(0f, character.character!.Color.A);

        overlay.SetCharacterSprite(null);
        overlay.ShowMessage("Tap the planner", TutorialCharacterController.BubblePosition.LOWER);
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
        overlay.StartRoutine(CharacterPortrait.LoadFigure(world.Bundles, ShowTavisasPlannerTutorial.CHARACTER, found => figure = found));
        world.Host.Engine.RunUntil(() => figure is not null, 30, "the guide's figure");
        world.Host.Engine.Render.ScreenWidth = width;
        world.Host.Engine.Render.ScreenHeight = height;

        overlay.SetCharacterSprite(figure);
        overlay.ShowMessage("Your plans are waiting here. Tap the planner!", position);
        Seconds(1f);

        var character = overlay.characterController!;
        var bubble = position == TutorialCharacterController.BubblePosition.UPPER ? character.upperBubble! : character.lowerBubble!;
        var frame = world.Host.Engine.Render.LastFrame;
        var drawnFigure = frame.Single(c => c.Texture?.Name == figure!.Name).Rect;
        UiSystem.Current.UpdateLayout();
        var body = UiSpace.ScreenBounds((RectTransform)bubble.BackgroundImage!.Transform);
        var (overX, overY) = (MathF.Min(body.Right, drawnFigure.Right) - MathF.Max(body.X, drawnFigure.X), MathF.Min(body.Bottom, drawnFigure.Bottom) - MathF.Max(body.Y, drawnFigure.Y));
        Assert.True(overX <= 0.5f || overY <= 0.5f, $"the bubble {body} lies over the figure drawn at {drawnFigure}");
        Assert.True(body.X >= 0f && body.Y >= 0f && body.Right <= width && body.Bottom <= height, $"the bubble {body} leaves the {width}x{height} screen");
    }

    private float Alpha(BubbleLayout bubble) => bubble.SceneObject.ActiveSelf ? bubble.GetComponent<CanvasGroup>()!.Alpha : 0f;

    // Frames of a tenth of a second each.
    private void Seconds(float seconds)
    {
        world.Host.Engine.FrameSeconds = 0.1;
        world.Host.Engine.RunFrames((int)MathF.Round(seconds * 10f));
    }

    [Fact]
    public void A_bubble_fades_in_stays_its_time_and_fades_out_and_another_shown_meanwhile_cuts_it_short()
    {
        var character = overlay.characterController!;
        var (upper, lower) = (character.upperBubble!, character.lowerBubble!);

        character.ShowSpeechBubble(TutorialCharacterController.BubblePosition.UPPER, "Welcome", 2f);
        Assert.Equal(0f, Alpha(upper));
        Seconds(0.1f);
        Assert.Equal(0.5f, Alpha(upper), 3);
        // Faded in after 0.2 s, there for 2 s more, gone 0.2 s after that.
        Seconds(0.1f);
        Assert.Equal(1f, Alpha(upper));
        Seconds(2.0f);
        Assert.Equal(1f, Alpha(upper));
        Seconds(0.2f);
        Assert.Equal(0f, Alpha(upper));

        character.ShowSpeechBubble(TutorialCharacterController.BubblePosition.UPPER, "Welcome", 2f);
        Seconds(1f);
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
        var camera = new SceneObject("Main").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.Orthographic = true;
        camera.OrthographicSize = 540;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var building = new SceneObject("PlannerButton");
        building.Transform.Position = new Vector3(100, 50, 0);
        var art = new SceneObject("Art");
        art.Transform.SetParent(building.Transform, false);
        art.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Texture.FromRgba(2, 2, new byte[16], "px"), new RectF(0, 0, 2, 2), new Vector2(0.5f, pivotY), 0.01f);
        world.Host.RunFrame();

        overlay.ActivateFeatureOverlayButton(building, overlay.FeatureButton!.SceneObject, 225);

        var rect = (RectTransform)overlay.FeatureButton.Transform;
        Assert.True(overlay.FeatureButton.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1060, centreY), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal(200f + 225f, rect.SizeDelta.X, 1);
    }
}
