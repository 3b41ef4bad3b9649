/*
 * Checks that Labels.SetText writes the given text to a label and does nothing when the label is
 * null, so callers need no check of their own.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tests.Ui.Kit;

public sealed class LabelsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Filling_a_label_the_builder_left_out_is_skipped()
    {
        var exception = Record.Exception(() => Labels.SetText(null, "12:00:00"));

        Assert.Null(exception);
    }

    /// <summary>
    /// The rows fill an empty label, clear a filled one and set a text that is already there.
    /// </summary>
    [Theory]
    [InlineData("", "Well done!")]
    [InlineData("Old", "")]
    [InlineData("Same", "Same")]
    public void A_present_label_shows_the_text_it_is_given(string before, string after)
    {
        var label = new SceneObject("Label", new RectTransform()).AddComponent<TextLabel>();
        label.Text = before;

        Labels.SetText(label, after);

        Assert.Equal(after, label.Text);
    }
}
