/*
 * Drives buttons, input fields, toggles and sliders through a headless screen and checks both
 * their state and what they show. Most tests build a node under the canvas, feed simulated touches
 * or keys to the host, and run frames so that the input is handled. Where an assertion follows a
 * property change with no frame between, the widget has to react at once. Event listeners collect
 * reports in lists, so their order and number are checked too.
 */
using System.Numerics;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Tests.Ui.Widgets;

public class WidgetTests
{
    [Fact]
    public void A_buttons_state_tints_its_image_over_the_images_own_colour()
    {
        using var screen = new UiTestScreen();
        var accent = Color.FromBytes(40, 120, 200);
        var node = screen.Canvas.Child("Button").Size(300, 100).Image(color: accent).Button();
        var button = node.Get<Button>();
        var image = node.Get<Image>();
        screen.Host.RunFrame();

        button.Interactable = false;
        screen.Host.RunFrame();

        // The image keeps its own colour and the button's state goes into TintColor, so enabling
        // the button again can't lose the accent.
        Assert.Equal(accent, image.Color);
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);
        // Single also demands that the button is drawn exactly once, under its node's name.
        var drawn = screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == "Button");
        Assert.Equal(button.Colors.DisabledColor.R, drawn.Color.R, 3);
    }

    [Fact]
    public void A_button_in_a_group_shows_the_groups_interactable_flag_as_it_changes()
    {
        using var screen = new UiTestScreen();
        var group = screen.Canvas.Child("Group").Size(400, 200).Group(interactable: false);
        var node = group.Child("Button").Size(300, 100).Image().Button();
        var button = node.Get<Button>();
        var image = node.Get<Image>();
        screen.Host.RunFrame();
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);

        // No frame runs between the change and the assertion, so the group has to tell its buttons
        // at once instead of being polled.
        group.Get<HiddenVale.Engine.Ui.CanvasGroup>().Interactable = true;
        Assert.Equal(button.Colors.NormalColor, image.TintColor);

        group.Get<HiddenVale.Engine.Ui.CanvasGroup>().Interactable = false;
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);
    }

    [Fact]
    public void An_input_field_takes_typed_text_through_its_validation_and_ends_the_edit_on_enter()
    {
        using var screen = new UiTestScreen();
        var node = screen.Canvas.Child("Field").Size(400, 60).Image().With<InputField>();
        var label = node.Child("Text").Stretch().Text("", 30).Get<TextLabel>();
        var field = node.Get<InputField>();
        field.TextComponent = label;
        // Returning '\0' drops the character. The emoji is a surrogate pair, so the validator sees
        // it as two chars and rejects both.
        field.OnValidateInput = (_, _, c) => char.IsSurrogate(c) ? '\0' : c;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        screen.Host.Tap(field);
        Assert.True(field.IsFocused);
        screen.Host.Input.Type("ab😀c");
        screen.Host.RunFrame();
        Assert.Equal("abc", field.Text);
        // One report for each accepted character, and none for the two rejected halves of the
        // emoji.
        Assert.Equal(["a", "ab", "abc"], changes);

        screen.Host.Input.KeyDown(KeyCode.Backspace);
        screen.Host.RunFrame();
        // Backspace is released before Enter goes down, so the second frame deletes nothing more
        // and "ab" is what the edit ends with.
        screen.Host.Input.KeyUp(KeyCode.Backspace);
        screen.Host.Input.KeyDown(KeyCode.Enter);
        screen.Host.RunFrame();
        Assert.Equal("ab", field.Text);
        Assert.Equal(["ab"], ended);
        Assert.False(field.IsFocused);
        Assert.Equal("ab", label.Text);
    }

    /// <summary>
    /// In "-12a-3" the first minus is kept because it leads and the second is dropped; in "1.2.3"
    /// only the first point survives.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-12a-3", "-123")]
    [InlineData(ContentType.Alphanumeric, "a-b_c 1", "abc1")]
    [InlineData(ContentType.DecimalNumber, "1.2.3", "1.23")]
    [InlineData(ContentType.Standard, "a b", "a b")]
    public void Content_types_filter_characters(ContentType type, string typed, string expected)
    {
        using var screen = new UiTestScreen();
        var field = screen.Canvas.Child("Field").Size(400, 60).Image().With<InputField>().Get<InputField>();
        field.ContentType = type;
        // Longer than any row's text, so only the content type can drop characters.
        field.CharacterLimit = 10;
        foreach (var c in typed)
            field.Append(c);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_selection_is_replaced_by_what_is_typed()
    {
        using var screen = new UiTestScreen();
        var field = screen.Canvas.Child("Field").Size(400, 60).Image().With<InputField>().Get<InputField>();
        field.Text = "hello";
        screen.Host.Tap(field);
        screen.Host.Input.KeyDown(KeyCode.LeftShift);
        // Home with Shift held extends the selection to the start of the text. The final "J" shows
        // that all five letters were selected.
        screen.Host.Input.KeyDown(KeyCode.Home);
        screen.Host.RunFrame();
        screen.Host.Input.KeyUp(KeyCode.Home);
        screen.Host.Input.KeyUp(KeyCode.LeftShift);
        screen.Host.Input.Type("J");
        screen.Host.RunFrame();
        Assert.Equal("J", field.Text);
    }

    [Fact]
    public void Toggles_in_a_group_switch_one_another()
    {
        using var screen = new UiTestScreen();
        var group = screen.Canvas.Child("Group").Size(600, 100).With<ToggleGroup>().Get<ToggleGroup>();
        var a = MakeToggle(screen, group, "A", -150);
        var b = MakeToggle(screen, group, "B", 150);
        var reports = new List<string>();
        a.OnValueChanged.AddListener(on => reports.Add("A " + on));
        b.OnValueChanged.AddListener(on => reports.Add("B " + on));

        screen.Host.Tap(a);
        screen.Host.Tap(b);
        screen.Host.Tap(b);
        // The second tap on B adds no report, as the toggle that is on in a group can't be tapped
        // off. A reports False before B reports True.
        Assert.Equal(["A True", "A False", "B True"], reports);
        Assert.True(b.IsOn);
        // The check mark follows the toggle's state through its Enabled flag.
        Assert.False(a.Graphic!.Enabled);
        Assert.True(b.Graphic!.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_press_and_the_drag()
    {
        using var screen = new UiTestScreen();
        var node = screen.Canvas.Child("Slider").AnchorAt(0, 1).Size(400, 40).Image().With<Slider>();
        var fill = node.Child("Fill").Anchors(Vector2.Zero, new Vector2(0, 1)).Image();
        var slider = node.Get<Slider>();
        slider.FillRect = fill.Rect;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider is 400 pixels wide for values 0 to 10. The press at 100 gives 2.5 and the
        // steps at 200 and 300 give 5 and 7.5; halves round to the even number, hence 2, 5 and 8.
        screen.Host.Drag(new Vector2(100, 20), new Vector2(300, 20), steps: 2);
        Assert.Equal([2f, 5f, 8f], values);
        // The fill shows the value through its right anchor: 8 of 10 is 0.8.
        Assert.Equal(0.8f, fill.Rect.AnchorMax.X, 3);
    }

    [Fact]
    public void A_button_shows_its_state_by_sprite_swap()
    {
        using var screen = new UiTestScreen();
        // 4 by 4 pixels at 4 bytes each make the 64 bytes.
        var texture = Texture.FromRgba(4, 4, new byte[64]);
        var normal = Sprite.Create(texture, name: "normal");
        var pressed = Sprite.Create(texture, name: "pressed");
        var disabled = Sprite.Create(texture, name: "disabled");
        var button = screen.Canvas.Child("Button").Size(200, 80).Image(normal).Button().Get<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, pressed, null, disabled);
        var image = (Image)button.TargetGraphic!;

        screen.Host.Input.MoveTo(TestTouch.CenterOf(button));
        screen.Host.Input.Press();
        screen.Host.RunFrame();
        Assert.Same(pressed, image.ActiveSprite);
        // Released and run for a frame first, so the press is over when the button is disabled.
        screen.Host.Input.Release();
        screen.Host.RunFrame();
        button.Interactable = false;
        Assert.Same(disabled, image.ActiveSprite);
        // The swap changes only ActiveSprite; Sprite keeps the normal picture to return to.
        Assert.Same(normal, image.Sprite);
    }

    /// <summary>
    /// Toggles are 100 wide, so those centred at -150 and 150 don't overlap and a tap reaches just
    /// one. The check image becomes the Graphic that the toggle shows or hides.
    /// </summary>
    private static Toggle MakeToggle(UiTestScreen screen, ToggleGroup group, string name, float x)
    {
        var node = screen.Canvas.Child(name).At(x, 0).Size(100, 100).Image().With<Toggle>();
        var check = node.Child("Check").Stretch(10, 10, 10, 10).Image(color: Color.Black);
        var toggle = node.Get<Toggle>();
        toggle.Graphic = check.Get<Image>();
        toggle.Group = group;
        return toggle;
    }
}
