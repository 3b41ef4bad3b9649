/*
 * Wraps the price button of a slot card: its label and icon, whether it can be pressed, and the
 * scale and alpha that the purchase animation changes. The card sets these when it shows a locked
 * slot and adds its own click handler.
 */
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The price button of a storage slot still to buy.</summary>
public class InventoryIsoItemBuyButtonView : Behaviour
{
    public enum CurrencyIcon
    {
        None = 0,
        Cash = 1,
        Coins = 2,
    }

    public CanvasGroup? canvasGroup;
    public TextLabel? label;
    public Image? coinsImage;
    public Image? cashImage;

    private Button? button;

    /// <summary>
    /// Looked up on first use and kept; while the component is missing, each read searches again.
    /// </summary>
    public Button? BuyButton => button ??= GetComponent<Button>();

    public void SetCurrencyIcon(CurrencyIcon icon)
    {
        coinsImage?.SceneObject.SetActive(icon == CurrencyIcon.Coins);
        cashImage?.SceneObject.SetActive(icon == CurrencyIcon.Cash);
    }

    public void SetLabelText(string value, CurrencyIcon icon)
    {
        if (label is null)
            return;
        if (icon == CurrencyIcon.None)
        {
            label.Text = value;
            return;
        }

        // The icon goes into the text as a sprite tag, so the separate images are hidden to avoid
        // showing it twice. Cash with "10" gives the cash tag, a space and 10.
        coinsImage?.SceneObject.SetActive(false);
        cashImage?.SceneObject.SetActive(false);
        var tag = (icon == CurrencyIcon.Cash ? IconName.cash : IconName.coin).ToSpriteTag();
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", tag, value);
    }

    public void SetInteractable(bool interactable)
    {
        if (BuyButton is { } b)
            b.Interactable = interactable;
    }

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
            canvasGroup.Alpha = alpha;
    }

    public Tween TweenScale(Vector3 target, float duration) => Transform.DOScale(target, duration);

    /// <summary>
    /// Returns null without a canvas group, so a caller must be ready to have nothing to wait for.
    /// </summary>
    public Tween? Fade(int targetAlpha, float duration) => canvasGroup?.DOFade(targetAlpha, duration);

    public void AddOnClickListener(Action action) => BuyButton?.OnClick.AddListener(action);
}
