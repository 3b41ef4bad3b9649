using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// One item of a collection: its picture, how many of the needed are owned, a check once complete, a badge while it
/// is on its way or asked of friends, and a tap that opens the ways to get it while it is missing.
/// </summary>
public sealed class CollectionItemView : ContextBehaviour
{
    [Inject] public ISceneManager? sceneManager;

    public Image? icon;
    public TextLabel? nameText;
    public TextLabel? amountText;
    public SceneObject? checkMark;
    public SceneObject? newBadge;
    public Button? requestButton;
    public SceneObject? cornerBadgeBackground;
    public SceneObject? deliveryBadgeIcon;
    public SceneObject? socialDeliveryBadgeIcon;

    private CollectionItem? item;
    private CollectionsRequestItemPopupRoot? requestRoot;

    public string? ItemId => item?.id;

    public string? CollectionId { get; private set; }

    protected override void Awake()
    {
        Context?.Inject(this);
        requestButton?.OnClick.AddListener(HandleRequestItem);
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(requestRoot))
            sceneManager?.Unload<CollectionsRequestItemPopupRoot>();
    }

    public void Setup(CollectionItem collectionItem, string collectionId, ICollectionsModel model)
    {
        item = collectionItem;
        CollectionId = collectionId;
        var amount = model.CapItemAmount(collectionItem);
        var complete = amount == collectionItem.quantity;
        if (icon is not null)
            icon.Color = CollectionsScenes.ItemColor(collectionItem) with { A = amount < 1 ? 0.45f : 1f };
        if (nameText is not null)
            nameText.Text = CollectionsModel.NameToId(collectionItem.id!).ToString(CultureInfo.InvariantCulture);
        checkMark?.SetActive(complete);
        newBadge?.SetActive(model.IsNewItem(collectionItem.id!));
        if (requestButton is not null)
            requestButton.Interactable = !complete;
        SetCornerBadge(collectionItem, model);
        if (amountText is not null)
        {
            amountText.SceneObject.SetActive(!complete);
            amountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", model.GetItemAmount(collectionItem.id!), collectionItem.quantity);
        }
    }

    /// <summary>A special item held before shows no badge; otherwise a delivery wins over an ask of friends.</summary>
    private void SetCornerBadge(CollectionItem collectionItem, ICollectionsModel model)
    {
        var delivery = model.IsPendingItem(collectionItem.id!);
        var asked = !delivery && model.IsItemAskedFor(collectionItem.id!);
        var shown = !(collectionItem.isSpecial && model.HasItem(collectionItem.id!)) && (delivery || asked);
        cornerBadgeBackground?.SetActive(shown);
        deliveryBadgeIcon?.SetActive(shown && delivery);
        socialDeliveryBadgeIcon?.SetActive(shown && asked);
    }

    /// <summary>Opens the popup over the screen, or fills the one already loaded.</summary>
    public void HandleRequestItem()
    {
        if (item is null || CollectionId is null || requestButton?.Interactable == false)
            return;
        var (shown, collection) = (item, CollectionId);
        sceneManager?.LoadScene<CollectionsRequestItemPopupRoot>(true, root =>
        {
            requestRoot = root;
            root.Init(shown, collection);
        });
    }
}
