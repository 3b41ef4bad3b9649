using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Shop;

/// <summary>
/// The energy shop's row of cards: one template view per card type from the scene, with a pool of views not in use
/// and the list shown now, so opening the shop again reuses the views it made before. Cards stand in the row in the
/// order they are taken; the row scrolls so the player's targeted offer is in the middle.
/// </summary>
public class EnergyShopContentView : ContextBehaviour
{
    [Inject] public EnergyShopCardModelFactory energyShopCardModelFactory = null!;
    [Inject] public EnergyPurchaseExecutioner energyPurchaseExecutioner = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public ScrollRect? scrollRect;

    /// <summary>Makes a copy of a type's template under the given parent, as the scene made the template; none for a look it cannot make.</summary>
    public Func<AEnergyCardView, Transform, AEnergyCardView?>? copyTemplate;

    public readonly Dictionary<EnergyProductCardType, AEnergyCardView> cardTypeToViewTemplate = [];
    public readonly Dictionary<EnergyProductCardType, List<AEnergyCardView>> cardPool = [];
    public readonly Dictionary<EnergyProductCardType, List<AEnergyCardView>> activeCards = [];

    private bool registered;

    /// <summary>The cards shown now, in their order in the row.</summary>
    public IReadOnlyList<AEnergyCardView> ShownCards =>
        [.. activeCards.Values.SelectMany(views => views).OrderBy(view => view.Transform.GetSiblingIndex())];

    protected override void Awake()
    {
        Context?.Inject(this);
        RegisterCardViews();
    }

    /// <summary>
    /// Every card view under the row becomes its type's template and the first view of its pool; a second view of
    /// a type is left alone. The weekly unlimited-energy card shows itself and is no template.
    /// </summary>
    public void RegisterCardViews()
    {
        if (registered || scrollRect?.Content is not { } content)
            return;
        registered = true;
        foreach (var view in content.SceneObject.GetComponentsInChildren<AEnergyCardView>(true))
        {
            if (view is UnlimitedEnergyCard)
                continue;
            var type = view.productCardType;
            if (cardTypeToViewTemplate.ContainsKey(type))
            {
                ErrorAnalytics.Log.Warning("Double defined view for : " + type + " - " + SceneObject.Name, null, null);
                continue;
            }

            cardTypeToViewTemplate[type] = view;
            activeCards[type] = [];
            cardPool[type] = [view];
            view.SceneObject.SetActive(false);
        }
    }

    /// <summary>Rebuilds the cards from the models of this moment; runs each time the shop opens.</summary>
    public void Show()
    {
        RegisterCardViews();
        HideElements();
        var models = energyShopCardModelFactory.BuildCardModels();
        foreach (var model in models)
        {
            // A card type the scene has no look for is skipped; the lookup has logged it.
            if (GetCardView(model.ProductCardType) is not { } view)
                continue;
            Context?.Inject(view);
            view.SceneObject.SetActive(true);
            view.SetModel(model);
            view.clickedSignal.AddListener(BuyProduct);
        }

        StartRoutine(FocusOnOfferIfExisting(models));
    }

    /// <summary>Returns every shown card to its type's pool, deaf to taps.</summary>
    public void HideElements()
    {
        foreach (var (type, views) in activeCards)
        {
            foreach (var view in views)
            {
                view.SceneObject.SetActive(false);
                view.clickedSignal.RemoveAllListeners();
                view.OnReturnToPool();
                cardPool[type].Add(view);
            }

            views.Clear();
        }
    }

    /// <summary>A view for the type, from the end of its pool or a new copy of its template, placed last in the row.</summary>
    public AEnergyCardView? GetCardView(EnergyProductCardType type)
    {
        if (!cardTypeToViewTemplate.TryGetValue(type, out var template))
        {
            ErrorAnalytics.Log.Warning("Failed to find a view for card type :" + type + " - " + SceneObject.Name, null, null);
            return null;
        }

        AEnergyCardView? view;
        var pool = cardPool[type];
        if (pool.Count > 0)
        {
            view = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            view.Transform.SetAsLastSibling();
        }
        else
        {
            view = template.Transform.Parent is { } parent ? copyTemplate?.Invoke(template, parent) : null;
            if (view is null)
                return null;
            view.productCardType = type;
            view.Transform.SetAsLastSibling();
        }

        activeCards[type].Add(view);
        return view;
    }

    /// <summary>Every purchase closes the shop first; a shortage brings it back after the out-of-currency flow.</summary>
    public void BuyProduct(IEnergyCardModel model)
    {
        var shop = sceneManager.Get<EnergyShopUIRoot>()?.SceneObject;
        shop?.SetActive(false);
        energyPurchaseExecutioner.TryPurchase(model, shop);
    }

    /// <summary>
    /// Puts the targeted offer's card (or the first card) in the middle of the view, taking the cards as evenly
    /// spaced over the row; waits for the frame's layout to have placed them.
    /// </summary>
    public IEnumerator FocusOnOfferIfExisting(IReadOnlyList<IEnergyCardModel> models)
    {
        yield return new WaitForEndOfFrame();
        if (scrollRect?.Content is not { } content)
            yield break;
        var position = content.AnchoredPosition;
        position.X = OfferPosition(models, content.SizeDelta.X, ((RectTransform)scrollRect.Transform).Rect.Width);
        content.AnchoredPosition = position;
    }

    /// <summary>The row's x so that the centre of card i of n sits in the middle of a view of width v, clamped between −w and 0; a row that fits the view is centred in it.</summary>
    public static float OfferPosition(IReadOnlyList<IEnergyCardModel> models, float contentWidth, float viewWidth)
    {
        var index = 0;
        for (var i = 0; i < models.Count; i++)
        {
            if (models[i].IsTargetedOffer)
            {
                index = i;
                break;
            }
        }

        // A row narrower than the view has nothing to scroll to: it stands in the middle, not against the left edge
        // with the view's right part empty.
        if (contentWidth > 0f && contentWidth <= viewWidth)
            return (viewWidth - contentWidth) * 0.5f;
        var count = Math.Max(1, models.Count);
        var x = viewWidth * 0.5f - (index + 0.5f) / count * contentWidth;
        return Math.Clamp(x, -Math.Max(0f, contentWidth), 0f);
    }
}
