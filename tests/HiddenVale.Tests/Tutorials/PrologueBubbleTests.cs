using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;

namespace HiddenVale.Tests.Tutorials;

/// <summary>The intro scenes' speech: a box of one height that every line fits.</summary>
public sealed class PrologueBubbleTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Hello!")]
    [InlineData("Look, an old garden gate! Behind it lie scenes nobody has seen for years.")]
    [InlineData("Grandfather kept his treasures in plain sight, and every one of them has a story: the compass, the old lantern, the key with no lock.")]
    public void A_line_fits_inside_its_speech_box(string line)
    {
        var ui = PrologueScenes.BuildUi();
        foreach (var bubble in new[] { ui.leftBubble!, ui.rightBubble! })
        {
            bubble.SetText(line);
            host.RunFrames(2);
            var label = bubble.speechLabel!;
            var box = ((Engine.Ui.RectTransform)label.Transform).Rect;
            Assert.True(label.TextInfo.Height <= box.Height + 0.5f && label.TextInfo.Width <= box.Width + 0.5f,
                $"\"{line}\" takes {label.TextInfo.Width}×{label.TextInfo.Height} in a box of {box.Width}×{box.Height}");
        }
    }
}
