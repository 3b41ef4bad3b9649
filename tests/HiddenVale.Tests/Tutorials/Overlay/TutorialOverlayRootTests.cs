using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Tests.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;
using HiddenVale.Tests.Ui.Popups;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Tutorials.Overlay;

public sealed class TutorialOverlayRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly TutorialOverlayRoot overlay;
    private readonly Button button;
    private readonly Canvas gameCanvas;

    public TutorialOverlayRootTests()
    {
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        gameCanvas = new SceneObject("Game", new RectTransform()).AddComponent<Canvas>();
        var rect = UiRects.Child("Button", gameCanvas.SceneObject, new Vector2(200, 100), new Vector2(300, 0));
        rect.SceneObject.AddComponent<Image>();
        button = rect.SceneObject.AddComponent<Button>();
        overlay = TutorialOverlayScenes.Build();
        host.RunFrame();
    }

    public void Dispose()
    {
        host.Dispose();
        LayerMask.ResetNames();
    }

    // UI screen points: pixels from the lower left.
    private bool Caught(float x, float y) => overlay.IsBlocking && overlay.raycastMask!.IsRaycastLocationValid(new Vector2(x, y));

    [Fact]
    public void A_shown_element_alone_takes_taps_and_its_tap_releases_it_closing_its_hole_and_hiding_the_arrow()
    {
        var released = 0;
        overlay.elementReleasedSignal.AddListener(() => released++);
        var ownClicks = 0;
        button.OnClick.AddListener(() => ownClicks++);
        Assert.True(Caught(1260, 540));

        overlay.ShowElement(button.SceneObject, null, TutorialArrowInstruction.TopToBottom, false);

        Assert.False(Caught(1260, 540));
        Assert.True(Caught(960, 540));
        Assert.True(overlay.arrowManager!.IsShown);
        button.OnClick.Invoke();
        Assert.Equal((1, 1), (released, ownClicks));
        Assert.True(Caught(1260, 540));
        Assert.False(overlay.arrowManager.IsShown);
        Assert.Empty(overlay.ShownElements);

        button.OnClick.Invoke();
        Assert.Equal((1, 2), (released, ownClicks));
    }

    [Fact]
    public void The_hole_and_the_arrow_follow_an_element_that_slides_into_place()
    {
        var rect = (RectTransform)button.Transform;
        rect.AnchoredPosition = new Vector2(300, -600);
        host.RunFrame();
        overlay.ShowElement(button.SceneObject, null, TutorialArrowInstruction.TopToBottom, false);
        var before = overlay.arrowManager!.arrow!.Position;

        rect.AnchoredPosition = new Vector2(300, 0);
        host.RunFrames(2);

        Assert.False(Caught(1260, 540));
        Assert.Equal(before.Y + 600f, overlay.arrowManager.arrow.Position.Y, 1);
    }

    [Fact]
    public void The_bubble_shows_its_text_at_its_place_and_hides_and_a_non_blocking_overlay_lets_every_tap_through()
    {
        Assert.False(overlay.IsDialogueShown);

        overlay.ShowDialogue(new TutorialDialogueInstruction("Open the shop", new Vector2(620, 610)));

        Assert.True(overlay.IsDialogueShown);
        Assert.Equal(new Vector2(620, 610), overlay.dialogTransform!.AnchoredPosition);
        Assert.Equal("Open the shop", overlay.bubbleLayout!.speechLabel!.Text);
        overlay.HideDialogue();
        Assert.False(overlay.IsDialogueShown);
        overlay.IsBlocking = false;
        Assert.False(Caught(960, 540));
    }

    [Fact]
    public void A_bubble_text_that_names_the_cash_icon_draws_it()
    {
        var cash = HiddenVale.Scenes.HiddenObject.Screens.ScoreScreenArt.Cash.Value.Texture;

        overlay.ShowDialogue(new TutorialDialogueInstruction(
            "Here are some " + IconName.cash.ToSpriteTag() + " to get you started!", new Vector2(620, 610)));
        host.RunFrame();

        var icon = Assert.Single(host.Engine.Render.LastFrame, c => ReferenceEquals(c.Texture, cash));
        Assert.True(icon.Rect.Width > 10, $"the icon is drawn at a readable size, not {icon.Rect.Width} wide");
    }

    [Fact]
    public void A_text_that_comes_up_under_a_shown_bubble_pushes_it_aside_by_the_next_frame_and_the_bubble_points_beside_its_element()
    {
        overlay.ShowElement(button.SceneObject, new TutorialDialogueInstruction("Open the shop", new Vector2(620, 610)), null, false);
        host.RunFrame();
        var before = Bubble();
        // A pop-up's title opens right where the bubble stands.
        var title = UiRects.Child("Title", gameCanvas.SceneObject, new Vector2(200, 40),
            new Vector2(before.X + before.Width / 2 - 960, 540 - (before.Y + before.Height / 2)));
        title.SceneObject.AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>().Text = "Not built yet";

        host.RunFrame();
        host.RunFrame();

        var after = Bubble();
        Assert.NotEqual(before, after);
        Assert.Equal(0f, BubblePlacement.Covered(after, [UiSpace.ScreenBounds(title), UiSpace.ScreenBounds((RectTransform)button.Transform)]));
    }

    private HiddenVale.Engine.Rendering.RectF Bubble() => UiSpace.ScreenBounds((RectTransform)overlay.bubbleLayout!.BackgroundImage!.Transform);
}
