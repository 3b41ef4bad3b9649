using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Shop;

/// <summary>
/// One item of a shop list: its amount, picture and price button; a tap reports the shown model's id. Items pop in
/// one after another: the first at once, the second after half a tween, each further one a whole tween later.
/// </summary>
public abstract class AShopItemView<T> : Behaviour
    where T : AShopItemViewModel
{
    public readonly HVSignal<string> clickedSignal = new();

    public TextLabel? amount;
    public Image? image;
    public Button? button;
    public TextLabel? buttonLabel;
    public float scaleTweenDuration = 0.2f;

    public string id = string.Empty;

    private Tween? popIn;

    protected override void Start() => button?.OnClick.AddListener(() => clickedSignal.Dispatch(id));

    public virtual void Show(T model, int index)
    {
        popIn?.Kill();
        id = model.Id;
        if (amount is not null)
            amount.Text = model.amountText;
        if (image is not null)
            image.Sprite = model.productImage;
        if (buttonLabel is not null)
            buttonLabel.Text = model.priceText;
        Transform.LocalScale = Vector3.Zero;
        popIn = Transform.DOScale(1f, scaleTweenDuration).SetDelay(PopInDelay(scaleTweenDuration, index));
    }

    /// <summary>When the item at the index starts to pop in; the first one does not wait.</summary>
    public static float PopInDelay(float scaleTweenDuration, int index) => Math.Max(0f, scaleTweenDuration * (index - 0.5f));
}
