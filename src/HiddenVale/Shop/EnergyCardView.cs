using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>
/// One card of the energy shop, made for one card type: what its model gives, its picture and its price on its buy
/// button. A tap tells the shop which model was tapped; a card that cannot be bought takes no taps.
/// </summary>
public class EnergyCardView : Behaviour
{
    public readonly HVSignal<IEnergyCardModel> clickedSignal = new();

    public EnergyProductCardType productCardType;
    public TextLabel? title;
    public TextLabel? amount;
    public TextLabel? oldAmount;
    public TextLabel? timer;
    public Image? image;
    public Sprite? defaultSprite;
    public Button? button;
    public TextLabel? buttonLabel;

    public IEnergyCardModel? currentModel;

    private bool bound;

    public void SetModel(IEnergyCardModel model)
    {
        // A card that cannot be bought takes no taps.
        button?.OnClick.RemoveListener(Click);
        currentModel = model;
        if (model.IsPurchaseable)
            button?.OnClick.AddListener(Click);
        SetInteractable(model.IsPurchaseable);
        switch (model)
        {
            case EnergyPackCardModel pack:
                Show(pack.TitleText, pack.AmountText, pack.PriceText);
                break;
            case AEnergyEntryCardModel entry:
                Show(entry.TitleText, entry.AmountText, entry.PriceText);
                if (oldAmount is not null)
                    oldAmount.Text = entry.OldAmountText;
                break;
        }

        // A picture the library does not hold is its white stand-in: the card keeps its own.
        if (image is not null)
            image.Sprite = model.ProductCardSprite is { } sprite && sprite != DummySpriteLibrary.dummySprite ? sprite : defaultSprite;
        ApplyModel(model);
    }

    /// <summary>What a card of its own kind shows beyond the model's texts; cards that are not bought bind their own button here.</summary>
    protected virtual void ApplyModel(IEnergyCardModel model)
    {
    }

    protected override void OnEnable() => Bind();

    protected override void OnDisable()
    {
        if (!bound)
            return;
        bound = false;
        Unbind();
    }

    /// <summary>Whether the services a card of its own kind listens to are there: the card is made before the shop injects it.</summary>
    protected virtual bool IsInjected => false;

    /// <summary>Binds the card's own button and listeners once it is injected and enabled, never twice; disabling unbinds them.</summary>
    protected void Bind()
    {
        if (bound || !IsInjected || !SceneObject.ActiveInHierarchy)
            return;
        bound = true;
        OnBind();
    }

    protected virtual void OnBind()
    {
    }

    protected virtual void Unbind()
    {
    }

    public void SetInteractable(bool interactable)
    {
        if (button is not null)
            button.Interactable = interactable;
    }

    private void Show(string titleText, string amountText, string priceText)
    {
        if (title is not null && titleText.Length > 0)
            title.Text = titleText;
        if (amount is not null)
            amount.Text = amountText;
        if (buttonLabel is not null && priceText.Length > 0)
            buttonLabel.Text = priceText;
    }

    private void Click()
    {
        if (currentModel is { IsPurchaseable: true })
            clickedSignal.Dispatch(currentModel);
    }
}
