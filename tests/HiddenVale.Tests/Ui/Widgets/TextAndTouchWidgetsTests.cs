/*
 * Drives two touch and text widgets through a running engine host. Each test builds a canvas,
 * attaches components and runs one frame before acting on them. The press test then feeds
 * simulated touch input, which takes effect in the next frame, while the field test calls the
 * components directly.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Ui.Widgets;

public sealed class TextAndTouchWidgetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new class instance per test, so each test gets its own host and disposes it
    /// afterwards.
    /// </summary>
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_press_fires_on_an_invisible_graphic_as_the_finger_goes_down()
    {
        var node = UiBuilder.Canvas("Canvas").Child("Help").Size(200, 100);
        var invisible = node.Object.AddComponent<DummyGraphic>();
        var press = node.Object.AddComponent<PressHandler>();
        var presses = 0;
        press.OnPress.AddListener(() => presses++);
        host.RunFrame();
        // Zero vertices means nothing is drawn, so the press below shows that hit testing does not
        // depend on visible geometry.
        Assert.Equal(0, invisible.Mesh.VertexCount);

        host.Engine.Input.MoveTo(TestTouch.CenterOf(press));
        host.Engine.Input.Press();
        host.RunFrame();
        // Counted before Release, so the press fires on touch down; the later check shows lifting
        // adds no second one.
        Assert.Equal(1, presses);
        host.Engine.Input.Release();
        host.RunFrame();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_plain_field_edits_a_hidden_text_and_the_rich_label_shows_it()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var label = canvas.Child("Shown").Size(400, 100).Text("").Object.GetComponent<TextLabel>()!;
        var placeholder = canvas.Child("Hint").Size(400, 100).Image().Object.GetComponent<Image>()!;
        var fieldNode = canvas.Child("Field").Size(400, 100);
        var field = fieldNode.Object.AddComponent<InputField>();
        var bridge = fieldNode.Object.AddComponent<RichTextInputField>();
        (bridge.richTextLabel, bridge.placeholder) = (label, placeholder);
        host.RunFrame();

        // The hidden text sits at index 0, ahead of "Shown", although that was added first.
        var dummy = canvas.Rect.GetChild(0).SceneObject;
        Assert.Equal(RichTextInputField.DUMMY_TEXT_NAME, dummy.Name);
        var dummyText = dummy.GetComponent<TextLabel>()!;
        Assert.Equal((false, false, LineType.MultiLineNewline), (dummyText.Enabled, dummyText.RichText, field.LineType));
        Assert.Same(dummyText, field.TextComponent);

        bridge.OnSelect(new BaseEventData(EventSystem.Current));
        foreach (var c in "<b>hi</b>")
            field.Append(c);
        field.Append('\n');
        // No frame runs after typing, so the label must update during Append, with all ten
        // characters intact, tags and newline included.
        Assert.Equal("<b>hi</b>\n", label.Text);
        Assert.False(placeholder.SceneObject.ActiveSelf);
    }
}
