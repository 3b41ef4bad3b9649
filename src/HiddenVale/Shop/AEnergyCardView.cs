using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>
/// The base of the energy shop's cards, one view class per card type: the model bound last, and a buy button that
/// takes taps only while the model can be bought. A tap goes through <see cref="HandleButtonClick"/>, whose base
/// form tells the shop which model was tapped; a card of its own kind may do something first, or instead.
/// </summary>
public abstract class AEnergyCardView : Behaviour
{
    public readonly HVSignal<IEnergyCardModel> clickedSignal = new();

    public EnergyProductCardType productCardType;
    public Button? button;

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
        ApplyModel(model);
    }

    public virtual void HandleButtonClick(IEnergyCardModel model) => clickedSignal.Dispatch(model);

    /// <summary>What the card shows of its model; a card reads its own model class only. Cards that are not bought bind their own button here.</summary>
    protected virtual void ApplyModel(IEnergyCardModel model)
    {
    }

    /// <summary>The shop is done with the card until it shows it again.</summary>
    public virtual void OnReturnToPool()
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

    /// <summary>A picture the library does not hold is its white stand-in: the card keeps its own.</summary>
    protected static void ShowPicture(Image? image, IEnergyCardModel model, Sprite? own)
    {
        if (image is not null)
            image.Sprite = model.ProductCardSprite is { } sprite && sprite != DummySpriteLibrary.dummySprite ? sprite : own;
    }

    /// <summary>A text the model leaves empty keeps what the card's builder wrote.</summary>
    protected static void ShowText(Engine.Ui.Text.TextLabel? label, string text)
    {
        if (label is not null && text.Length > 0)
            label.Text = text;
    }

    private void Click()
    {
        if (currentModel is { IsPurchaseable: true } model)
            HandleButtonClick(model);
    }
}
