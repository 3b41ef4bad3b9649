/*
 * Exercises the tutorial overlay that darkens a game screen and lets one element through. A small
 * game canvas with a button stands below the overlay. ShowElement puts a copy of an element on the
 * overlay, opens a hole in the raycast mask over it and may add an arrow and a dialogue; a tap on
 * the element then releases everything and raises one signal. Other tests cover the dialogue
 * alone, and how the guide and her bubble move off things they would hide. Anchored positions and
 * mask points count y upwards, UiSpace rectangles downwards.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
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
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Popups;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Tutorials.Overlay;

public sealed class TutorialOverlayRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly TutorialOverlayRoot overlay;
    private readonly Button button;
    private readonly Canvas gameCanvas;

    public TutorialOverlayRootTests()
    {
        // The screen is sized before any canvas is made; the pixel positions in the tests rest on
        // 1920x1080.
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        gameCanvas = new SceneObject("Game", new RectTransform()).AddComponent<Canvas>();
        // An offset of (300, 0) from the centre puts the button's middle at (1260, 540), so it
        // spans x 1160 to 1360 and y 490 to 590.
        var rect = UiRects.Child("Button", gameCanvas.SceneObject, new Vector2(200, 100), new Vector2(300, 0));
        rect.SceneObject.AddComponent<Image>();
        button = rect.SceneObject.AddComponent<Button>();
        overlay = TutorialOverlayScenes.Build();
        host.RunFrame();
    }

    public void Dispose()
    {
        host.Dispose();
        // Layer names are shared by the whole process and would otherwise reach later tests.
        LayerMask.ResetNames();
    }

    // UI screen points: pixels from the lower left.
    private bool Caught(float x, float y) => overlay.IsBlocking && overlay.raycastMask!.IsRaycastLocationValid(new Vector2(x, y));

    private static TutorialDialogueInstruction Line(string text = "Open the shop", Vector2 offset = default, bool flip = false, int width = -1,
        AnimatedCharacter.Name character = TutorialDialogueInstruction.DEFAULT_CHARACTER, AnimatedCharacter.Mood mood = TutorialDialogueInstruction.DEFAULT_MOOD) =>
        new(text, new Vector2(620, 610), offset, flip, width, character: character, characterMood: mood);

    /// <summary>
    /// Adds a blank picture to the overlay's library under the given name. The 32 bytes are 2 by 4
    /// pixels of four bytes each.
    /// </summary>
    private Sprite Picture(string name)
    {
        var sprite = Sprite.Create(Texture.FromRgba(2, 4, new byte[32], name), name: name);
        overlay.characterSpriteLibrary.listSpriteVOs.Add(new SpriteWithName(sprite));
        // The list and the lookup by name are filled together so that the two agree.
        overlay.characterSpriteLibrary.Sprites[name] = sprite;
        return sprite;
    }

    [Fact]
    public void A_tap_on_a_shown_button_runs_its_handlers_once_then_takes_the_stand_in_the_arrow_and_the_bubble_away()
    {
        var released = 0;
        overlay.elementReleasedSignal.AddListener(() => released++);
        var ownClicks = 0;
        button.OnClick.AddListener(() => ownClicks++);
        // Before anything is shown the whole screen is blocked, the button included.
        Assert.True(Caught(1260, 540));

        overlay.ShowElement(button.SceneObject, Line(), TutorialArrowInstruction.TopToBottom, false);
        host.RunFrame();

        var copy = Assert.Single(overlay.fakeElements);
        Assert.Same(button.SceneObject, overlay.elementMap[copy]);
        Assert.Same(overlay.panelBlocker!.Transform, copy.Transform.Parent);
        Assert.Equal(0, copy.Transform.GetSiblingIndex());
        Assert.Equal(UiSpace.ScreenBounds((RectTransform)button.Transform), UiSpace.ScreenBounds((RectTransform)copy.Transform));
        Assert.False(Caught(1260, 540));
        // The middle of the screen lies outside the button's hole and stays blocked.
        Assert.True(Caught(960, 540));
        Assert.True(overlay.IsBlocking);
        Assert.True(overlay.arrowManager!.IsShown);
        Assert.True(overlay.IsDialogueShown);

        host.Engine.Tap(button);

        // The button's own handler and the release signal both ran, once each.
        Assert.Equal((1, 1), (released, ownClicks));
        Assert.Empty(overlay.fakeElements);
        Assert.Empty(overlay.elementMap);
        host.RunFrame();
        Assert.False(EngineObject.IsAlive(copy));
        Assert.False(overlay.IsBlocking);
        Assert.False(overlay.arrowManager.IsShown);
        Assert.False(overlay.IsDialogueShown);
        Assert.Empty(overlay.ShownElements);

        // Released, the overlay lets the button's own taps through; they release nothing.
        host.Engine.Tap(button);
        Assert.Equal((1, 2), (released, ownClicks));
    }

    [Fact]
    public void A_button_that_takes_no_taps_keeps_the_step_waiting()
    {
        var released = false;
        overlay.elementReleasedSignal.AddListener(() => released = true);
        var ownClicks = 0;
        button.OnClick.AddListener(() => ownClicks++);
        button.Interactable = false;
        overlay.ShowElement(button.SceneObject, null, null, false);

        host.Engine.Tap(button);

        Assert.Equal((false, 0), (released, ownClicks));
        Assert.Single(overlay.fakeElements);
        button.Interactable = true;
        host.Engine.Tap(button);
        Assert.Equal((true, 1), (released, ownClicks));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toggles_stand_in_sets_the_toggle_to_its_new_state_and_releases(bool wasOn)
    {
        var rect = UiRects.Child("Toggle", gameCanvas.SceneObject, new Vector2(120, 120), new Vector2(-400, 0));
        rect.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        // Set before the listener is added, so the list records just the change made by the tap.
        toggle.IsOn = wasOn;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        var released = false;
        overlay.elementReleasedSignal.AddListener(() => released = true);
        overlay.ShowElement(toggle.SceneObject, null, null, false);

        host.Engine.Tap(toggle);

        Assert.Equal(!wasOn, toggle.IsOn);
        Assert.Equal([!wasOn], changes);
        Assert.True(released);
    }

    [Fact]
    public void Two_elements_shown_before_a_tap_are_released_together()
    {
        // Its centre is at (960 - 400, 540 + 200), the point (560, 740) checked at the end.
        var rect = UiRects.Child("Other", gameCanvas.SceneObject, new Vector2(120, 80), new Vector2(-400, 200));
        rect.SceneObject.AddComponent<Image>();
        var other = rect.SceneObject.AddComponent<Button>();
        var released = 0;
        overlay.elementReleasedSignal.AddListener(() => released++);
        overlay.ShowElement(button.SceneObject, null, null, false);
        overlay.ShowElement(other.SceneObject, null, null, false);
        // ShownElements lists them in the order shown; reversed, the later one comes first.
        Assert.Equal([other, button], overlay.ShownElements.Reverse());

        host.Engine.Tap(other);

        // One signal for the pair, though two elements were waiting.
        Assert.Equal(1, released);
        Assert.Empty(overlay.fakeElements);
        // Both holes closed again.
        Assert.True(overlay.raycastMask!.IsRaycastLocationValid(new Vector2(1260, 540)));
        Assert.True(overlay.raycastMask.IsRaycastLocationValid(new Vector2(560, 740)));
    }

    [Fact]
    public void The_stand_in_its_hole_and_the_arrow_follow_an_element_that_slides_into_place()
    {
        var rect = (RectTransform)button.Transform;
        // The centre is at 540 - 600 = -60 and the button is 100 high, so it starts wholly below
        // the screen.
        rect.AnchoredPosition = new Vector2(300, -600);
        host.RunFrame();
        overlay.ShowElement(button.SceneObject, null, TutorialArrowInstruction.TopToBottom, true);
        var before = overlay.arrowManager!.arrow!.Position;

        rect.AnchoredPosition = new Vector2(300, 0);
        host.RunFrame();

        Assert.False(Caught(1260, 540));
        // The button rose by 600, and the arrow must have risen by the same.
        Assert.Equal(before.Y + 600f, overlay.arrowManager.arrow.Position.Y, 1);
        Assert.Equal(UiSpace.ScreenBounds(rect), UiSpace.ScreenBounds((RectTransform)overlay.fakeElements[0].Transform));
    }

    [Fact]
    public void Without_an_arrow_instruction_the_arrow_comes_from_the_left_to_the_middle_of_the_elements_left_edge()
    {
        overlay.ShowElement(button.SceneObject, null, null, false);

        var arrow = overlay.arrowManager!.arrow!;
        var bounds = UiSpace.ScreenBounds((RectTransform)button.Transform);
        // Bounds run downwards and the arrow's position upwards, so y is taken from 1080: for this
        // button the point is (1160, 540).
        Assert.Equal(new Vector2(bounds.X, 1080 - (bounds.Y + bounds.Height / 2)), new Vector2(arrow.Position.X, arrow.Position.Y));
        // A quarter turn about z has the sine of half its angle, 45 degrees, as its quaternion's
        // z.
        Assert.Equal(MathF.Sin(MathF.PI / 4), arrow.LocalRotation.Z, 5);
    }

    [Fact]
    public void A_tag_that_no_active_object_carries_shows_nothing_and_one_that_does_shows_it()
    {
        button.SceneObject.Tag = "ShopButton";

        overlay.ShowElementWithTag("Nothing", Line(), TutorialArrowInstruction.TopToBottom, false);

        // An unknown tag drops the whole request, arrow and dialogue too, and leaves no hole over
        // the button.
        Assert.Empty(overlay.fakeElements);
        Assert.False(overlay.arrowManager!.IsShown);
        Assert.False(overlay.IsDialogueShown);
        Assert.True(Caught(1260, 540));

        overlay.ShowElementWithTag("ShopButton", Line(), TutorialArrowInstruction.TopToBottom, false);
        Assert.Equal([button], overlay.ShownElements);
    }

    [Theory]
    [InlineData(AnimatedCharacter.Name.leon, AnimatedCharacter.Mood.normal, "leon_normal")]
    [InlineData(AnimatedCharacter.Name.edwin, AnimatedCharacter.Mood.thinking, "edwin_thinking")]
    [InlineData(AnimatedCharacter.Name.dazi, AnimatedCharacter.Mood.shocked, "dazi_shocked")]
    public void The_guide_is_the_libraries_picture_of_the_character_in_the_mood(AnimatedCharacter.Name character, AnimatedCharacter.Mood mood, string name)
    {
        // Leon's normal picture is there in every case, so falling back to it would fail the other
        // two.
        Picture("leon_normal");
        var wanted = name == "leon_normal" ? overlay.characterSpriteLibrary.Item(name) : Picture(name);

        overlay.ShowDialogue(Line(character: character, mood: mood));
        host.RunFrame();

        Assert.Same(wanted, overlay.characterImage!.Sprite);
        Assert.True(overlay.characterImage.SceneObject.ActiveInHierarchy);
        // Compared by reference, since blank textures look alike; the picture must be drawn
        // exactly once.
        Assert.Single(host.Engine.Render.LastFrame, c => ReferenceEquals(c.Texture, wanted!.Texture));
    }

    [Fact]
    public void A_picture_the_content_lacks_leaves_the_guide_without_one_and_is_reported_once()
    {
        overlay.ShowDialogue(Line(mood: AnimatedCharacter.Mood.sad));
        // The same missing picture is asked for again to show that the second request adds no
        // report.
        overlay.ShowDialogue(Line(mood: AnimatedCharacter.Mood.sad));
        host.RunFrame();

        Assert.Null(overlay.characterImage!.Sprite);
        // With no sprite, nothing may be drawn in her rectangle, not even a plain box.
        Assert.DoesNotContain(host.Engine.Render.LastFrame, c => c.Rect == UiSpace.ScreenBounds((RectTransform)overlay.characterImage.Transform));
        Assert.Single(host.Engine.Console, e => e.Message.Contains("leon_sad", StringComparison.Ordinal));
        Assert.True(overlay.IsDialogueShown);
    }

    [Fact]
    public void Offsets_move_the_guide_from_where_it_stands_and_the_bubble_from_its_own_place()
    {
        var guide = (RectTransform)overlay.characterImage!.Transform;
        var home = guide.AnchoredPosition;
        var bubble = (RectTransform)overlay.bubbleLayout!.Transform;
        // The offsets take her onto the screen's button, which she would step off; this is about offsets alone.
        button.SceneObject.SetActive(false);

        overlay.ShowDialogue(Line(offset: new Vector2(450, 20)));
        // The line's place plus its offset: 620 + 450 and 610 + 20.
        Assert.Equal(new Vector2(1070, 630), bubble.AnchoredPosition);
        overlay.ShowDialogue(Line(offset: new Vector2(450, 20)));

        // Her offsets add up over the two lines, 2 x (450, 20), while the bubble starts afresh
        // from the line's own place.
        Assert.Equal(home + new Vector2(900, 40), guide.AnchoredPosition);
        Assert.Equal(new Vector2(1070, 630), bubble.AnchoredPosition);
    }

    [Fact]
    public void A_flipped_line_mirrors_the_dialogue_but_not_its_text_and_a_second_one_turns_it_back()
    {
        var text = overlay.bubbleLayout!.speechLabel!.Transform;

        overlay.ShowDialogue(Line(flip: true));
        host.RunFrame();

        Assert.Equal(-1f, overlay.dialogTransform!.LocalScale.X);
        // The text is mirrored once more inside the mirrored dialogue, and -1 times -1 reads the
        // right way round.
        Assert.Equal(1f, text.LossyScale.X);
        Assert.True(overlay.IsDialogueFlipped);
        // The guide stands on the right, the bubble's pointer on its box's right, towards it.
        var guide = UiSpace.ScreenBounds((RectTransform)overlay.characterImage!.Transform);
        var box = UiSpace.ScreenBounds((RectTransform)overlay.bubbleLayout.BackgroundImage!.Transform);
        var pointer = UiSpace.ScreenBounds(overlay.bubbleLayout.arrow!);
        Assert.True(guide.X > 960, $"the guide stands at {guide}");
        // Mirroring must carry the pointer along, so its left edge lies in the right half of the
        // box.
        Assert.True(pointer.X > box.X + box.Width / 2, $"the pointer {pointer} faces the guide from the box {box}");
        Assert.Contains(host.Engine.Render.LastFrame, c => c.Text == "Open the shop");

        // The flip is a turn from the present state, not a side to stand on, so two flipped lines
        // in a row cancel out.
        overlay.ShowDialogue(Line(flip: true));
        Assert.Equal(1f, overlay.dialogTransform.LocalScale.X);
        Assert.Equal(1f, text.LocalScale.X);
        Assert.False(overlay.IsDialogueFlipped);
    }

    /// <summary>
    /// Zero counts as a real width; just a negative one leaves the bubble as the scene made it.
    /// </summary>
    [Theory]
    [InlineData(-1, TutorialOverlayScenes.BUBBLE_WIDTH)]
    [InlineData(0, 0)]
    [InlineData(1200, 1200)]
    public void A_negative_width_keeps_the_bubbles_own_width(int width, int shown)
    {
        overlay.ShowDialogue(Line(width: width));

        Assert.Equal(shown, overlay.bubbleLayout!.bubbleWidth);
    }

    [Fact]
    public void The_bubble_shows_its_text_at_its_place_and_hides_and_a_non_blocking_overlay_lets_every_tap_through()
    {
        Assert.False(overlay.IsDialogueShown);

        overlay.ShowDialogue(Line());

        Assert.True(overlay.IsDialogueShown);
        Assert.Equal(new Vector2(620, 610), ((RectTransform)overlay.bubbleLayout!.Transform).AnchoredPosition);
        Assert.Equal("Open the shop", overlay.bubbleLayout.speechLabel!.Text);
        overlay.HideDialogue();
        Assert.False(overlay.IsDialogueShown);
        // Hiding the dialogue takes the guide away along with the bubble.
        Assert.False(overlay.characterImage!.SceneObject.ActiveSelf);
        overlay.IsBlocking = false;
        Assert.False(Caught(960, 540));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dark_layer_takes_taps_only_for_a_line_that_asks_for_it(bool close)
    {
        overlay.ShowDialogue(new TutorialDialogueInstruction("Tap to go on", new Vector2(620, 610), activateCloseBehaviour: close));

        Assert.Equal(close, overlay.darkLayerButton!.SceneObject.ActiveSelf);
        // The button stays interactable in both cases; whether its object is active decides if it
        // takes the tap.
        Assert.True(overlay.darkLayerButton.Interactable);
    }

    [Fact]
    public void A_bubble_text_that_names_the_cash_icon_draws_it()
    {
        // The icon is recognised by its texture, the same object the score screen uses.
        var cash = HiddenVale.Scenes.HiddenObject.Screens.ScoreScreenArt.Cash.Value.Texture;

        overlay.ShowDialogue(new TutorialDialogueInstruction(
            "Here are some " + IconName.cash.ToSpriteTag() + " to get you started!", new Vector2(620, 610)));
        host.RunFrame();

        var icon = Assert.Single(host.Engine.Render.LastFrame, c => ReferenceEquals(c.Texture, cash));
        // Being drawn is not enough: an icon shrunk to a few pixels would still be found above.
        Assert.True(icon.Rect.Width > 10, $"the icon is drawn at a readable size, not {icon.Rect.Width} wide");
    }

    [Fact]
    public void A_text_that_comes_up_under_a_shown_bubble_pushes_it_aside_by_the_next_frame_and_the_bubble_points_beside_its_element()
    {
        overlay.ShowElement(button.SceneObject, Line(), null, false);
        host.RunFrame();
        // Kept as a value from before the title appears, to show that the bubble has moved.
        var before = Bubble();
        // A pop-up's title opens right where the bubble stands.
        var title = UiRects.Child("Title", gameCanvas.SceneObject, new Vector2(200, 40),
            new Vector2(before.X + before.Width / 2 - 960, 540 - (before.Y + before.Height / 2)));
        // The title's middle was put on the bubble's middle, so the bubble cannot stay without
        // covering it.
        title.SceneObject.AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>().Text = "Not built yet";

        host.RunFrame();
        host.RunFrame();

        var after = Bubble();
        Assert.NotEqual(before, after);
        // The new place must clear both the title and the element that the line is about.
        Assert.Equal(0f, BubblePlacement.Covered(after, [UiSpace.ScreenBounds(title), UiSpace.ScreenBounds((RectTransform)button.Transform)]));
    }

    [Theory]
    // The guide's place from x 200 to 560: an element near its left edge sends it right, one near its right edge left.
    [InlineData(-700f, true)]
    [InlineData(-440f, false)]
    public void The_guide_steps_aside_off_the_element_it_would_hide(float fromCentre, bool toTheRight)
    {
        Picture("leon_normal");
        var guide = (RectTransform)overlay.characterImage!.Transform;
        // Her rectangle before the line is shown, against which the step is measured.
        var home = UiSpace.ScreenBounds(guide);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(fromCentre, -300);

        overlay.ShowElement(button.SceneObject, Line(), null, false);
        host.RunFrame();

        // The button spans x 160 to 360 in the first case and 420 to 620 in the second, so it
        // reaches under one side of her or the other.
        var element = UiSpace.ScreenBounds((RectTransform)button.Transform);
        var moved = UiSpace.ScreenBounds(guide);
        Assert.Equal(0f, BubblePlacement.Covered(moved, [element]));
        Assert.Equal(toTheRight, moved.X > home.X);
        // She moves sideways only, so her height on the screen is unchanged.
        Assert.Equal(home.Y, moved.Y);
    }

    [Theory]
    // The guide stands from x 200 to 560. A word under her left half: she steps right, just past it (left of it
    // she would stand more than a third off the screen).
    [InlineData(1, false, true)]
    // A picture (a star) under her, with room beside it: she steps off it too.
    [InlineData(1, true, true)]
    // Words all along her height and across the screen: no place clears them, and she stays where she is.
    [InlineData(12, false, false)]
    public void The_guide_steps_off_the_words_and_pictures_of_the_screen_below_where_a_place_clears_them(int words, bool picture, bool steps)
    {
        Picture("leon_normal");
        var guide = (RectTransform)overlay.characterImage!.Transform;
        var home = UiSpace.ScreenBounds(guide);
        var first = default(RectTransform);
        // Words 120 wide at steps of 160 leave gaps of 40, far too narrow for a figure 360 wide.
        // Twelve of them reach past the right edge of the screen.
        for (var i = 0; i < words; i++)
        {
            // 120 wide from x 200, then every 160 across the screen, at the height of her chest.
            var word = UiRects.Child("Word" + i, gameCanvas.SceneObject, new Vector2(120, 40), new Vector2(260 + 160 * i - 960, 540 - 700));
            // The first word, from x 200 to 320, is the one she stands on at home.
            first ??= word;
            if (picture)
                word.SceneObject.AddComponent<Image>().Sprite = Sprite.Create(Texture.FromRgba(2, 2, new byte[16], "star"), name: "star");
            else
                word.SceneObject.AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>().Text = "WWWWWWWW";
        }

        overlay.ShowDialogue(Line());
        host.RunFrame();

        var shown = UiSpace.ScreenBounds(guide);
        // For text the obstacle is the box of its letters, which can differ from the label's own
        // rectangle; a picture counts with its whole rectangle.
        var under = picture ? UiSpace.ScreenBounds(first!) : BubbleObstacles.Glyphs(first!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Text.TextLabel>()!, first);
        Assert.Equal(home.Y, shown.Y);
        if (!steps)
        {
            // A place that clears nothing is not worth moving for; one pixel is allowed for
            // rounding.
            Assert.Equal(home.X, shown.X, 1f);
            return;
        }
        Assert.Equal(0f, BubblePlacement.Covered(shown, [under]));
        // She stops just beyond the obstacle: the gap may be no larger than the shared share of
        // the screen's height, plus a pixel.
        Assert.InRange(shown.X - under.Right, 0f, 1080 * BubblePlacement.GAP_SHARE + 1f);
    }

    [Theory]
    // Words all along her height and across the screen, and a button under her: she steps off the button, over
    // words still, since no place clears them.
    [InlineData(true)]
    // A button that takes no press is only a picture: she stays where she is, as over the words alone.
    [InlineData(false)]
    public void Where_no_place_clears_the_words_the_guide_still_steps_off_a_button_below(bool pressable)
    {
        Picture("leon_normal");
        var guide = (RectTransform)overlay.characterImage!.Transform;
        var home = UiSpace.ScreenBounds(guide);
        // The same row of words as would keep her at home by itself, so a move here comes from the
        // button.
        for (var i = 0; i < 12; i++)
        {
            var word = UiRects.Child("Word" + i, gameCanvas.SceneObject, new Vector2(120, 40), new Vector2(260 + 160 * i - 960, 540 - 700));
            word.SceneObject.AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>().Text = "WWWWWWWW";
        }
        // The button spans x 290 to 430, well inside her place from 200 to 560.
        var journal = UiRects.Child("Journal", gameCanvas.SceneObject, new Vector2(140, 140), new Vector2(360 - 960, 540 - 880));
        journal.SceneObject.AddComponent<Image>().Sprite = Sprite.Create(Texture.FromRgba(2, 2, new byte[16], "journal"), name: "journal");
        journal.SceneObject.AddComponent<Button>().Interactable = pressable;

        overlay.ShowDialogue(Line());
        host.RunFrame();

        var shown = UiSpace.ScreenBounds(guide);
        Assert.Equal(home.Y, shown.Y);
        // Only the button is checked: the words across the screen still lie under her wherever she
        // goes.
        if (pressable)
            Assert.Equal(0f, BubblePlacement.Covered(shown, [UiSpace.ScreenBounds(journal)]));
        else
            Assert.Equal(home.X, shown.X, 1f);
    }

    [Fact]
    public void The_bubble_keeps_off_the_guide()
    {
        Picture("leon_normal");
        // Right over the guide's place.
        overlay.ShowDialogue(new TutorialDialogueInstruction("Open the shop", new Vector2(100, 300)));
        host.RunFrame();

        Assert.Equal(0f, BubblePlacement.Covered(Bubble(), [UiSpace.ScreenBounds((RectTransform)overlay.characterImage!.Transform)]));
    }

    /// <summary>
    /// The bubble's painted box on the screen, which is what hides things, rather than the layout
    /// object that carries its position.
    /// </summary>
    private RectF Bubble() => UiSpace.ScreenBounds((RectTransform)overlay.bubbleLayout!.BackgroundImage!.Transform);
}
