using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Shop;

/// <summary>
/// One pack card of a multi-pack offer: its picture, amounts, price, badges and buy button. A bought card rests in
/// its claimed look; buying plays the claim, a pulse that settles into that look.
/// </summary>
public class SalePackView : Behaviour
{
    public const float IN_SECONDS = 0.3f;
    public const float CLAIM_SECONDS = 0.6f;

    public Image? image;
    public TextLabel[] amountLabels = [];
    public TextLabel? priceLabel, bestValueLabel;
    public DiscountBadgeView? discountBadge;
    public SceneObject? bestValueBadge, claimedMark;
    public Button? purchaseButton;
    public SalePackIsoItemPanel? isoItemPanel;
    public CanvasGroup? canvasGroup;

    public SalesPackViewModel? viewModel;
    private Action<ConfiguredProduct, IEnumerator>? purchaseCallback;
    private Routine? animation;
    private bool wired;

    public void Setup(SalesPackViewModel model, Action<ConfiguredProduct, IEnumerator> onPurchase)
    {
        if (!wired)
        {
            wired = true;
            purchaseButton?.OnClick.AddListener(Press);
        }

        SceneObject.SetActive(false);
        viewModel = model;
        purchaseCallback = onPurchase;
        SetItemCardImage(model);
        if (priceLabel is not null)
            priceLabel.Text = model.configuredProduct.storeProduct?.priceText ?? string.Empty;
        var lines = model.salesBundleItemViewModels;
        for (var i = 0; i < amountLabels.Length; i++)
        {
            amountLabels[i].SceneObject.SetActive(i < lines.Length);
            if (i < lines.Length)
                amountLabels[i].Text = PackAmountText.Of(lines[i]);
        }

        discountBadge?.Setup(model.showDiscount, model.configuredProduct.discount);
        bestValueBadge?.SetActive(model.showBestValue);
        if (bestValueLabel is not null)
            bestValueLabel.Text = model.bestValueLabel;
        if (purchaseButton is not null)
            purchaseButton.Interactable = !model.purchased;
        SceneObject.SetActive(true);
        Play(model.purchased ? Claimed() : In(), () => EndLook(model.purchased));
    }

    /// <summary>Two or more island items go to the item panel, one is the picture, none shows the pack's chest.</summary>
    public void SetItemCardImage(SalesPackViewModel model)
    {
        var isoItems = model.salesBundleItemViewModels.Where(l => l.type == "iso_item").ToList();
        isoItemPanel?.SceneObject.SetActive(isoItems.Count > 1);
        image?.SceneObject.SetActive(isoItems.Count <= 1);
        if (isoItems.Count > 1)
            isoItemPanel?.SetupIsoItems(isoItems);
        else if (image is not null)
            image.Sprite = isoItems.Count == 1 ? isoItems[0].sprite : LifecycleOfferArt.FindChest(model.chestImageName);
    }

    // One handler for the card's life: a later set-up changes what it buys, never how often.
    private void Press()
    {
        if (viewModel is not null)
            purchaseCallback?.Invoke(viewModel.configuredProduct, TriggerClaimAnimation());
    }

    public IEnumerator TriggerClaimAnimation()
    {
        var done = false;
        Play(Claim(() => done = true), () =>
        {
            EndLook(true);
            done = true;
        });
        while (!done)
            yield return null;
    }

    /// <summary>A card set up before its screen shows takes the animation's end look at once.</summary>
    private void Play(IEnumerator routine, Action endLook)
    {
        if (animation is not null)
            StopRoutine(animation);
        animation = SceneObject.ActiveInHierarchy ? StartRoutine(routine) : null;
        if (animation is null)
            endLook();
    }

    /// <summary>A claimed card cannot be bought again: its button goes off with the claim.</summary>
    private void EndLook(bool claimed)
    {
        SetLook(1f, 1f);
        claimedMark?.SetActive(claimed);
        if (claimed && purchaseButton is not null)
            purchaseButton.Interactable = false;
    }

    private IEnumerator In()
    {
        EndLook(false);
        for (var t = 0f; t < IN_SECONDS; t += EngineTime.DeltaTime)
        {
            SetLook(t / IN_SECONDS, 0.9f + (0.1f * t / IN_SECONDS));
            yield return null;
        }

        SetLook(1f, 1f);
    }

    private IEnumerator Claim(Action finished)
    {
        for (var t = 0f; t < CLAIM_SECONDS; t += EngineTime.DeltaTime)
        {
            SetLook(1f, 1f + (0.12f * MathF.Sin(MathF.PI * t / CLAIM_SECONDS)));
            yield return null;
        }

        yield return Claimed();
        finished();
    }

    private IEnumerator Claimed()
    {
        EndLook(true);
        yield break;
    }

    private void SetLook(float alpha, float scale)
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = alpha;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
