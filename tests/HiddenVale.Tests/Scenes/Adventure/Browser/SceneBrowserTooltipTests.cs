/*
 * Checks when two tooltips of the scene browser appear and disappear, by running a counted number
 * of frames at sixty a second: the mastery tooltip, toggled by taps, and the last chapter's
 * teaser, which closes by itself.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Browser;

public sealed class SceneBrowserTooltipTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_quick_taps_show_and_hide_the_mastery_tooltip_and_the_first_showings_timer_never_hides_a_later_one()
    {
        var panel = new SceneObject("Panel").AddComponent<SceneBrowserMasteryPanel>();
        panel.tooltip = new SceneObject("Tooltip").AddComponent<SceneBrowserMasteryTooltip>();
        panel.closingTooltipTimeInSec = 1;

        panel.HandleTooltipButtonTapped();
        Assert.True(panel.tooltip.SceneObject.ActiveSelf);
        host.RunFrames(20);
        panel.HandleTooltipButtonTapped();
        Assert.False(panel.tooltip.SceneObject.ActiveSelf);

        // Shown again just before the first showing would have ended: it stays its own full second.
        host.RunFrames(30);
        // Counted from the first tap, this is frame 50, and the first showing's second would end
        // at frame 60. At frame 90 the tooltip must still be up, 40 frames into its own second; at
        // frame 120 that second is over.
        panel.HandleTooltipButtonTapped();
        host.RunFrames(40);
        Assert.True(panel.IsShowingTooltip);
        host.RunFrames(30);
        Assert.False(panel.IsShowingTooltip);
    }

    // (selected chapter, changePosition) with 6 chapters → x; the plate of a selectable last chapter places it at 0.
    [Theory]
    [InlineData(4, true, 540f)]
    [InlineData(5, true, 270f)]
    [InlineData(2, true, 77f)]
    [InlineData(5, false, 0f)]
    public void The_teaser_stands_beside_the_last_chapters_plate(int selected, bool changePosition, float x)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        // Starts at x = 77, a value no rule sets, so a teaser left in place can be told from a
        // moved one.
        var node = canvas.Child("Teaser").AnchorAt(0.5f, 1f, new Vector2(77, -380)).Size(640, 160).Group(0f);
        var teaser = node.Object.AddComponent<SceneBrowserTooltipView>();
        teaser.positionOne = 270f;
        teaser.positionTwo = 540f;

        // With six chapters, selecting the fifth gives positionOne (270), the fourth positionTwo
        // (540), and the second leaves x alone.
        teaser.DisplayToolTip(changePosition, selected, 6);

        Assert.Equal(new Vector2(x, -380), ((RectTransform)teaser.Transform).AnchoredPosition);
        Assert.True(teaser.SceneObject.ActiveSelf);
        // The waiting time and the fade in frames, with ten to spare.
        host.RunFrames((int)(teaser.autoCloseWaitTime * 60) + (int)(teaser.fadeTime * 60) + 10);
        Assert.False(teaser.SceneObject.ActiveSelf);
    }
}
