using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Shop;

/// <summary>
/// One pack card of a multi-pack offer: its picture, amounts, price, badges and buy button. Its animator shows the
/// card in ("In"), at rest in its claimed look ("Claimed"), or plays the claim ("Claim"), a pulse that ends in the
/// "finished" state, which the card's state listener reports.
/// </summary>
public class SalePackView : Behaviour
{
    public const string ANIMATION_IN_TRIGGER = "In";
    public const string ANIMATION_CLAIMED_TRIGGER = "Claimed";
    public const string ANIMATION_CLAIM_TRIGGER = "Claim";
    public const string ANIMATION_FINISHED_STATE = "finished";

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
    public Animator? viewAnimator;
    public AnimationStateEventListener? animationStateListener;

    public SalesPackViewModel? viewModel;
    private Action<ConfiguredProduct, IEnumerator>? purchaseCallback;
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
        viewAnimator?.ResetTrigger(model.purchased ? ANIMATION_IN_TRIGGER : ANIMATION_CLAIMED_TRIGGER);
        viewAnimator?.SetTrigger(model.purchased ? ANIMATION_CLAIMED_TRIGGER : ANIMATION_IN_TRIGGER);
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
            image.Sprite = isoItems.Count == 1 ? isoItems[0].spritePair.firstSprite : LifecycleOfferArt.FindChest(model.chestImageName);
    }

    // One handler for the card's life: a later set-up changes what it buys, never how often.
    private void Press()
    {
        if (viewModel is not null)
            purchaseCallback?.Invoke(viewModel.configuredProduct, TriggerClaimAnimation());
    }

    /// <summary>Plays the claim and ends once the animator reports its "finished" state.</summary>
    public IEnumerator TriggerClaimAnimation()
    {
        var finished = false;
        void Heard(string state, AnimationStateEventType _)
        {
            if (state == ANIMATION_FINISHED_STATE)
                finished = true;
        }

        animationStateListener?.OnAnimationStateEvent.AddListener(Heard);
        viewAnimator?.SetTrigger(ANIMATION_CLAIM_TRIGGER);
        while (!finished && viewAnimator is not null && animationStateListener is not null)
            yield return null;
        animationStateListener?.OnAnimationStateEvent.RemoveListener(Heard);
        // The state is reported as it is entered, before its first frame draws the bought look.
        ShowLook(1f, 1f, claimed: true);
    }

    /// <summary>What the animation shows: a claimed card cannot be bought again, so its button goes off with the claim.</summary>
    public void ShowLook(float alpha, float scale, bool claimed)
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = alpha;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        claimedMark?.SetActive(claimed);
        if (claimed && purchaseButton is not null)
            purchaseButton.Interactable = false;
    }
}
