/*
 * Checks the size a quest background takes from two anchored sections: its height spans the gap
 * between their facing edges plus a bottom padding, and its width stays as built.
 */
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

public sealed class AdventureClubsTLQScaleQuestBackgroundTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_background_reaches_from_the_top_section_s_bottom_to_the_bottom_section_s_top_and_its_padding()
    {
        var canvas = UiBuilder.Canvas("Quest", 0);
        var background = canvas.Child("Background").AnchorAt(0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(300, 10);
        // The top section's bottom edge at y 100, the bottom section's top edge at y -900.
        var top = canvas.Child("Top").AnchorAt(0.5f, 0.5f).Pivot(0.5f, 0f).At(0, 100).Size(200, 50);
        var bottom = canvas.Child("Bottom").AnchorAt(0.5f, 0.5f).Pivot(0.5f, 1f).At(0, -900).Size(200, 50);
        var scale = background.Object.AddComponent<AdventureClubsTLQScaleQuestBackground>();
        scale.TopAnchor = top.Rect;
        scale.BottomAnchor = bottom.Rect;
        scale.bottomPadding = 40;

        // The component does its sizing while frames run, so the result is read only after two of
        // them.
        host.RunFrames(2);

        Assert.Equal(300f, background.Rect.SizeDelta.X, 0.01f);
        // The height is the bottom section's top edge minus the top section's bottom edge, plus
        // the padding: -900 - 100 + 40 = -960. The sign follows from that order of subtraction.
        Assert.Equal(-960f, background.Rect.SizeDelta.Y, 0.01f);
    }
}
