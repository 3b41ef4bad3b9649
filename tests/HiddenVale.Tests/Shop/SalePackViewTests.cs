/*
 * Checks one pack card against its real animator, with time moved only by the test host. Setup
 * puts the card in its offered or bought look, and a press hands the product and a claim routine
 * to the callback. The test steps that routine itself, one frame per step, until the animator
 * reaches the finished state.
 */
using System.Collections;
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Shop;

namespace HiddenVale.Tests.Shop;

/// <summary>A pack card of the offer screens driven by its animator: shown in, resting as bought, and the claim that ends in the "finished" state.</summary>
public sealed class SalePackViewTests : IDisposable
{
    /// <summary>
    /// Both the host's step and the divisor in Seconds; the two must agree or the waits no longer
    /// match the animation lengths.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly EngineTestHost host = new(frameSeconds: Frame);
    private readonly SalePackView card;

    public SalePackViewTests()
    {
        var root = LifecycleOfferScenes.Build();
        root.SceneObject.SetActive(true);
        card = root.salePackViews[0];
        // The card's parent is activated as well, since an object under an inactive parent is not
        // active and its animator would not run.
        card.Transform.Parent!.SceneObject.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    private static SalesPackViewModel Pack(bool purchased) => new()
    {
        configuredProduct = new ConfiguredProduct { Id = "com.hv.chest1", discount = 55 },
        salesBundleItemViewModels = [new SalesBundleItemViewModel { type = "cash", amount = "100" }],
        showDiscount = true,
        purchased = purchased,
    };

    /// <summary>
    /// The name of the state playing on layer 0, found by trying each known name. First throws when
    /// none matches, so an unexpected state fails the test.
    /// </summary>
    private string State => new[]
    {
        SalePackView.ANIMATION_IN_TRIGGER, SalePackView.ANIMATION_CLAIMED_TRIGGER, SalePackView.ANIMATION_CLAIM_TRIGGER, SalePackView.ANIMATION_FINISHED_STATE, "Shown", "Hidden",
    }.First(card.viewAnimator!.GetCurrentAnimatorStateInfo(0).IsName);

    /// <summary>
    /// Rounds up to whole frames and adds one to get past the end: 0.12 seconds is 2.4 frames, so 3
    /// + 1 = 4 are run.
    /// </summary>
    private void Seconds(float seconds) => host.RunFrames((int)MathF.Ceiling(seconds / Frame) + 1);

    [Fact]
    public void A_pack_on_offer_is_shown_in_and_a_bought_one_rests_in_its_claimed_look()
    {
        card.Setup(Pack(purchased: false), (_, _) => { });
        host.RunFrames(2);
        Assert.Equal(SalePackView.ANIMATION_IN_TRIGGER, State);
        Seconds(SalePackView.IN_SECONDS);
        Assert.Equal(("Shown", false, true), (State, card.claimedMark!.ActiveSelf, card.purchaseButton!.Interactable));
        Assert.Equal("-55%", card.discountBadge!.discountLabel!.Text);

        // The same card is set up again, so the bought look must also undo what the offered one
        // left: the mark comes on and the button goes off.
        card.Setup(Pack(purchased: true), (_, _) => { });
        host.RunFrames(2);

        Assert.Equal((SalePackView.ANIMATION_CLAIMED_TRIGGER, true, false), (State, card.claimedMark.ActiveSelf, card.purchaseButton.Interactable));
    }

    [Fact]
    public void One_press_after_two_set_ups_starts_one_purchase_whose_claim_ends_in_the_finished_state()
    {
        var purchases = new List<(ConfiguredProduct Product, IEnumerator Claim)>();
        card.Setup(Pack(purchased: false), (product, claim) => purchases.Add((product, claim)));
        // The second Setup must replace the first one's click listener; if both stayed, one press
        // would record two purchases and Single would fail.
        card.Setup(Pack(purchased: false), (product, claim) => purchases.Add((product, claim)));
        Seconds(SalePackView.IN_SECONDS);

        card.purchaseButton!.OnClick.Invoke();

        var (product, claim) = Assert.Single(purchases);
        Assert.Equal("com.hv.chest1", product.Id);
        // The claim runs while its routine is stepped, and ends only when the animator reports "finished".
        var steps = 0;
        while (claim.MoveNext())
        {
            host.RunFrame();
            Assert.True(++steps < 100, "the claim never finished");
        }

        // Counted in frames, the claim lasts at least as long as its animation, so it cannot have
        // ended early.
        Assert.True(steps * Frame >= SalePackView.CLAIM_SECONDS);
        Assert.Equal((SalePackView.ANIMATION_FINISHED_STATE, true), (State, card.claimedMark!.ActiveSelf));
        Assert.False(card.purchaseButton.Interactable);
    }
}
