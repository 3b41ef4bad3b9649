/*
 * Checks the plain data that tells an overlay what to show: the values a dialogue line takes when
 * just text and place are given, and the four ready-made arrows. Nothing is drawn and no engine is
 * needed.
 */
using System.Numerics;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Tutorials.Overlay;

public sealed class TutorialInstructionTests
{
    [Fact]
    public void A_bubble_made_from_text_and_place_keeps_the_scenes_width_and_speaks_through_leon_with_its_pointer_left_centred()
    {
        var bubble = new TutorialDialogueInstruction("Hello", new Vector2(620, 420));

        // A negative width asks the overlay to keep the bubble's own width.
        Assert.Equal(-1, bubble.width);
        Assert.Equal(Vector2.Zero, bubble.offset);
        Assert.False(bubble.flipCharacter);
        Assert.Equal(BubbleLayout.BubbleGeneralAlignment.Left, bubble.generalAlignment);
        Assert.Equal(BubbleLayout.BubbleEdgeAlignment.Center, bubble.edgeAlignment);
        Assert.Equal(AnimatedCharacter.Name.leon, bubble.character);
        Assert.False(bubble.activateCloseBehaviour);
    }

    [Theory]
    [InlineData(nameof(TutorialArrowInstruction.LeftToRight), ArrowManager.ArrowOrientation.LeftToRight)]
    [InlineData(nameof(TutorialArrowInstruction.TopToBottom), ArrowManager.ArrowOrientation.TopToBottom)]
    [InlineData(nameof(TutorialArrowInstruction.RightToLeft), ArrowManager.ArrowOrientation.RightToLeft)]
    [InlineData(nameof(TutorialArrowInstruction.BottomToTop), ArrowManager.ArrowOrientation.BottomToTop)]
    public void Each_arrow_preset_is_a_fresh_shown_arrow_at_the_edge(string preset, ArrowManager.ArrowOrientation orientation)
    {
        // Attribute arguments must be constants, so a case names its preset and reflection finds
        // the static property; a null target is right for a static one.
        var property = typeof(TutorialArrowInstruction).GetProperty(preset)!;
        var arrow = (TutorialArrowInstruction)property.GetValue(null)!;

        Assert.True(arrow.show);
        Assert.False(arrow.pointToCenter);
        Assert.Equal(orientation, arrow.orientation);
        // Reading the preset twice gives two objects, so a caller that changes its arrow leaves
        // the next reader's untouched.
        Assert.NotSame(arrow, property.GetValue(null));
    }
}
