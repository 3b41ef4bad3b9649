using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tests.Tutorials;

/// <summary>The intro scenes' speech: a box that every line fits, whole and readable, in every language.</summary>
public sealed class PrologueBubbleTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A line longer than any the game says: the box stops at the screen's top, and only then does the line shrink.</summary>
    private const string Overlong =
        "Großvater bewahrte seine Schätze vor aller Augen auf, und jeder von ihnen hat eine Geschichte: der Kompass, die alte Laterne, "
        + "der Schlüssel ohne Schloss, das Tagebuch mit den fehlenden Seiten und die Karte, auf der die Insel noch keinen Namen trägt. "
        + "Wer sie alle findet, erfährt, warum er das Tal verließ, wohin die Boote in jener Nacht fuhren und wer bis heute auf uns wartet, "
        + "drüben auf der anderen Seite der Bucht, wo das Licht des alten Leuchtturms seit Jahren nicht mehr brennt und niemand mehr hinsieht.";

    // A line keeps the bubble's own size: the box grows with it, as a reader of a long language expects, rather than
    // shrinking the line to the smallest readable size and losing its end there.
    [Theory]
    [InlineData("Hello!", true)]
    [InlineData("Look, an old garden gate! Behind it lie scenes nobody has seen for years.", true)]
    [InlineData("Grandfather kept his treasures in plain sight, and every one of them has a story: the compass, the old lantern, the key with no lock.", true)]
    [InlineData("Großvater bewahrte seine Schätze vor aller Augen auf, und jeder von ihnen hat eine Geschichte: der Kompass, die alte Laterne, der Schlüssel ohne Schloss.", true)]
    [InlineData("おじいちゃんは宝物をみんなの目の前に置いていました。コンパスも、古いランタンも、鍵穴のない鍵も、ページの抜けた日記も、まだ名前のない島の地図も、どれにも物語があるのです。さあ、一つずつ探しに行きましょう！", true)]
    [InlineData(Overlong, false)]
    public void A_spoken_line_fits_inside_its_speech_box_at_a_readable_size(string line, bool keepsItsSize)
    {
        var ui = PrologueScenes.BuildUi();
        host.RunFrames(2);
        foreach (var left in new[] { true, false })
        {
            // As the dialogue player says a line: the line's key is its text while no localization is set.
            ui.DisplaySpeechText("tavisa", line, 960f, left);
            host.RunFrames(60);
            var bubble = ui.activeBubble!;
            var label = bubble.speechLabel!;
            var box = ((Engine.Ui.RectTransform)label.Transform).Rect;
            var info = label.TextInfo;
            Assert.False(info.Overflowed, $"\"{line}\" loses its end: {info.Width}×{info.Height} at {info.FontSize} in a box of {box.Width}×{box.Height}");
            Assert.True(info.Height <= box.Height + 0.5f && info.Width <= box.Width + 0.5f,
                $"\"{line}\" takes {info.Width}×{info.Height} in a box of {box.Width}×{box.Height}");
            Assert.True(info.FontSize >= Labels.ReadableSize, $"\"{line}\" shrinks to {info.FontSize}");
            if (keepsItsSize)
                Assert.True(info.FontSize >= label.FontSizeMax - 0.01f, $"\"{line}\" shrinks to {info.FontSize} of {label.FontSizeMax} in a box of {box.Width}×{box.Height}");
            var bubbleRect = (Engine.Ui.RectTransform)bubble.Transform;
            var canvasHeight = ((Engine.Ui.RectTransform)ui.canvasFront!.Transform).Rect.Height;
            Assert.True(bubbleRect.AnchoredPosition.Y + bubbleRect.Rect.Height <= canvasHeight, $"the bubble of \"{line}\" runs past the screen's top");
        }
    }
}
