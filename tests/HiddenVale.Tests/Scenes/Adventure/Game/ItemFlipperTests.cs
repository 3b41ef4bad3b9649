/*
 * Checks cards that turn between a front and a back panel, and the group that keeps at most one of
 * them turned. Each test gets three cards on a canvas, front side showing, joined by an
 * ItemFlipperToggle. A turn runs over frames, so the tests start it, run a number of frames and
 * then look at the signals, the visible side and the group's CurrentFlippedItem.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

public sealed class ItemFlipperTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ItemFlipperToggle group;
    private readonly ItemFlipper[] cards;

    public ItemFlipperTests()
    {
        var canvas = UiBuilder.Canvas("Cards");
        cards = Enumerable.Range(0, 3).Select(i =>
        {
            var card = canvas.Child("Card" + i);
            var flipper = card.Object.AddComponent<ItemFlipper>();
            flipper.primaryPanel = card.Child("Front").Size(100, 100).Rect;
            flipper.secondaryPanel = card.Child("Back").Size(100, 100).Active(false).Rect;
            return flipper;
        }).ToArray();
        group = canvas.Object.AddComponent<ItemFlipperToggle>();
        group.itemGroup = cards;
        // Panels and group are assigned by now, so the components start with everything they need
        // in this first frame.
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_flip_changes_sides_at_its_middle_and_ends_after_two_fifths_of_a_second()
    {
        var log = new List<string>();
        cards[0].SignalStartFlip.AddListener(_ => log.Add("start"));
        // Notes which side counts as displayed at the moment of the signal: the front must already
        // be gone for the listeners.
        cards[0].SignalHalfFlipped.AddListener(_ => log.Add($"half front={cards[0].DisplayingPrimaryPanel()}"));
        cards[0].SignalFlipped.AddListener(_ => log.Add("flipped"));

        cards[0].Flipp();
        // If a frame lasts 1/60 s, 13 frames are about 0.22 s, just past the middle at 0.2 s, and
        // 26 frames about 0.43 s, just past the end.
        host.RunFrames(13);
        Assert.Equal(["start", "half front=False"], log);
        host.RunFrames(13);
        Assert.Equal(["start", "half front=False", "flipped"], log);
        Assert.Equal(1f, cards[0].secondaryPanel!.LocalScale.X);
    }

    [Fact]
    public void Turning_a_second_card_turns_the_first_back_and_reset_leaves_front_sides_and_inactive_cards_alone()
    {
        cards[0].Flipp();
        host.RunFrames(30);
        Assert.Same(cards[0], group.CurrentFlippedItem);

        cards[1].Flipp();
        // 60 frames leave time for the new card's turn and for the first card's way back.
        host.RunFrames(60);
        Assert.Same(cards[1], group.CurrentFlippedItem);
        Assert.True(cards[0].DisplayingPrimaryPanel());

        // This card still shows its front and is switched off, so the reset has two reasons to
        // pass it over.
        cards[2].SceneObject.SetActive(false);
        group.ResetItems();
        host.RunFrames(30);
        Assert.True(cards[1].DisplayingPrimaryPanel());
        Assert.Null(group.CurrentFlippedItem);
    }

    // Mend: a card whose row goes off screen mid-turn (a change of chapter to a page without cards) loses its
    // routine; shown again, it stood half turned with the group still holding it.
    [Theory]
    [InlineData(3)] // in the first half: the front not yet gone
    [InlineData(16)] // in the second half: the back coming in
    public void A_card_switched_off_mid_turn_ends_its_turn_when_shown_again(int frames)
    {
        cards[0].Flipp();
        host.RunFrames(30);
        var halves = 0;
        // Added after the first turn has ended, so that only the turn back is counted.
        cards[0].SignalHalfFlipped.AddListener(_ => halves++);
        // Starts the turn from back to front, the one that is cut short after the given number of
        // frames.
        group.ResetItems();
        host.RunFrames(frames);
        group.SceneObject.SetActive(false);
        host.RunFrames(30);

        group.SceneObject.SetActive(true);
        // Checked before another frame runs: the card must be in its end state as soon as it is
        // shown again.
        Assert.True(cards[0].DisplayingPrimaryPanel());
        Assert.Equal(1f, cards[0].primaryPanel!.LocalScale.X);
        Assert.False(cards[0].secondaryPanel!.SceneObject.ActiveSelf);
        // The half-way signal comes once in both cases: the turn stopped after 16 frames had
        // already passed its middle, the one stopped after 3 had not, and neither may lose or
        // repeat it.
        Assert.Equal(1, halves);
        Assert.Null(group.CurrentFlippedItem);
        // More frames show that no remainder of the old turn goes on and flips the card again.
        host.RunFrames(30);
        Assert.True(cards[0].DisplayingPrimaryPanel());
    }
}
