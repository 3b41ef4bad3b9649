/*
 * Lets the player get one missing collection item by delivery, by playing scenes or by asking
 * friends. Init stores the item and its collection, connects the option buttons and calls
 * RefreshView, which derives texts and button states from the model. The handlers for delivery and
 * for a sent request change the state through the item controller first, then dispatch
 * refreshSignal for other views and refresh this popup. ClosePopup hides the popup and disconnects
 * the option buttons, so each Init should be matched by a close before the next one.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Ui.Kit;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The ways to a missing item: delivery on the left (one at a time), and on the right playing scenes for a normal
/// item or asking friends for a special one. Every option is read again from the model at each refresh.
/// </summary>
public sealed class CollectionsRequestItemPopupRoot : ABaseSceneRoot
{
    public const string NAME = "CollectionsRequestItemPopup";
    public const string KEY_PREFIX = "popup.collections.getitem.";

    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public CollectionsItemController collectionsItemController = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ICollectionsTracking trackingService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public Button? closeButton;
    public Button? backgroundButton;
    public Image? itemIcon;
    public TextLabel? leftDescriptionLabel;
    public TextLabel? rightDescriptionLabel;
    public Button? deliveryButton;
    public Button? socialButton;
    public Button? playButton;
    public SceneObject? deliveryTimerObject;

    public CollectionItem? CollectionItem { get; private set; }

    public string? CollectionId { get; private set; }

    protected override void Awake()
    {
        // Icon and labels stay blank until Init supplies an item, so no content from the layout
        // shows before that.
        itemIcon?.SceneObject.SetActive(false);
        ClearLabels();
        base.Awake();
    }

    protected override void Start()
    {
        // The closing buttons are connected once for the life of the object, unlike the option
        // buttons, which are connected at each Init.
        closeButton?.OnClick.AddListener(ClosePopup);
        backgroundButton?.OnClick.AddListener(ClosePopup);
    }

    protected override Action? BackKeyAction => ClosePopup;

    public void Init(CollectionItem item, string collectionIdToInit)
    {
        SceneObject.SetActive(true);
        CollectionItem = item;
        CollectionId = collectionIdToInit;
        // HandlePlayScenes switches this button off, so a popup opened again has to switch it back
        // on.
        if (playButton is not null)
            playButton.Interactable = true;
        // ClosePopup removes these three listeners; without that, opening the popup again would
        // add them on top of the earlier ones.
        deliveryButton?.OnClick.AddListener(HandleGetDelivered);
        socialButton?.OnClick.AddListener(HandleAskFriendsForCollectionItem);
        playButton?.OnClick.AddListener(HandlePlayScenes);
        RefreshView();
        trackingService.TrackCollectionsUiUsage("ui_usage__collections_get_item_open", item.id!);
    }

    public void RefreshView()
    {
        // Before Init there is no item to show, so a refresh leaves the view untouched.
        if (CollectionItem is not { } item)
            return;
        ClearLabels();
        if (itemIcon is not null)
        {
            itemIcon.SceneObject.SetActive(true);
            itemIcon.Sprite = collectionsController.GetSprite(item.id!, null);
        }

        ShowDeliveryOption(item);
        playButton?.SceneObject.SetActive(!item.isSpecial);
        if (!item.isSpecial)
            Show(rightDescriptionLabel, "play_scenes");
        socialButton?.SceneObject.SetActive(item.isSpecial);
        if (item.isSpecial)
            ShowSocialOption(item);
    }

    /// <summary>
    /// Three cases: this item is on its way (progress text, timer shown, button off), another item
    /// is on its way (limit text, no timer, button off), or nothing is (delivery time in hours,
    /// button on). The button stays visible in each of them.
    /// </summary>
    private void ShowDeliveryOption(CollectionItem item)
    {
        var pending = collectionsModel.IsPendingItem(item.id!);
        var available = !collectionsModel.HasPendingDelivery;
        if (!available)
        {
            if (pending)
                Show(leftDescriptionLabel, "deliveryinprogress");
            else
                Show(leftDescriptionLabel, "ask_item_limit_reached", ("limit", CollectionsModel.REQUEST_ITEM_LIMIT));
        }
        else
        {
            Show(leftDescriptionLabel, "delivery.body", ("time", collectionsModel.ItemDeliveryTimeInHours()));
        }
        if (deliveryButton is not null)
        {
            deliveryButton.Interactable = available;
            deliveryButton.SceneObject.SetActive(true);
        }
        deliveryTimerObject?.SetActive(pending);
    }

    /// <summary>
    /// An item already asked for and not being delivered gets the "no_delivery" text and a disabled
    /// button. Otherwise the ask count shows, and the button works only if asks are left and this
    /// item is not on its way. With 2 asks left and the item in delivery, the text still gives 2
    /// but the button is off.
    /// </summary>
    private void ShowSocialOption(CollectionItem item)
    {
        var can = collectionsModel.CanAskForMoreItems;
        var interactable = false;
        if (!collectionsModel.IsPendingItem(item.id!) && collectionsModel.IsItemAskedFor(item.id!))
        {
            Show(rightDescriptionLabel, "no_delivery");
        }
        else
        {
            ShowAskCount(can);
            interactable = can && !collectionsModel.IsPendingItem(item.id!);
        }
        if (socialButton is not null)
            socialButton.Interactable = interactable;
    }

    /// <summary>
    /// Despite its name, "social_limit_reached" is the text for asks still left. The
    /// "ask_item_limit_reached" text is shared with the delivery side, but its number here comes
    /// from the config's ask_item_limit rather than from REQUEST_ITEM_LIMIT.
    /// </summary>
    private void ShowAskCount(bool can)
    {
        if (can)
            Show(rightDescriptionLabel, "social_limit_reached", ("count_items_left", collectionsModel.NumberOfItemsLeftToAskFor));
        else
            Show(rightDescriptionLabel, "ask_item_limit_reached", ("limit", configService.Get<CollectionsConfig>().ask_item_limit));
    }

    /// <summary>
    /// Relies on the item and collection id set by Init, which is also where this handler is
    /// connected. The delivery is scheduled before the signal and the refresh, since both lead to
    /// views reading the model again.
    /// </summary>
    public void HandleGetDelivered()
    {
        collectionsItemController.ScheduleCollectionItemDelivery(CollectionItem!.id!, CollectionId!);
        collectionsController.refreshSignal.Dispatch();
        RefreshView();
        trackingService.TrackCollectionsUiUsage("ui_usage__collections_delivery", CollectionItem.id!);
    }

    public void HandlePlayScenes()
    {
        // Off from the first tap until the next Init, so a second tap cannot start loading the
        // scene browser twice.
        if (playButton is not null)
            playButton.Interactable = false;
        sceneManager?.LoadScene<SceneBrowserRoot>(false, null, true, true);
    }

    /// <summary>
    /// The friend selector opens on its send tab for this kind of request, carrying the item's id so a friend's
    /// answer grants this item, with the item's own colour as the tab's icon; its send records the ask here.
    /// </summary>
    public void HandleAskFriendsForCollectionItem()
    {
        // Held in a local because the callback below runs when the load completes, and the tab
        // icon must match the item the request was opened for.
        var item = CollectionItem!;
        var itemId = item.id!;
        var load = tavisaSceneManager?.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(
            true, new NotificationsInboxPopupRoot.Parameters { requestType = FacebookRequestService.RequestType.ask_collection_item, enableInboxes = false, spec = itemId }, true, true);
        trackingService.TrackCollectionsUiUsage("ui_usage__collections_ask_friends", itemId);
        // No load exists without a scene manager; the tap is tracked all the same.
        if (load is not null)
        {
            load.OnComplete += done =>
            {
                if (done.ReturnValue is not { } friends)
                    return;
                friends.SetOverrideSendTabIcon(Palette.Solid("collection-item-" + itemId, CollectionsScenes.ItemColor(item)));
                // The ask is recorded only when the player presses send, so opening the friend
                // selector and leaving it uses up no ask.
                friends.SendButton?.OnClick.AddListener(OnSendMfsRequest);
            };
        }
    }

    public void OnSendMfsRequest()
    {
        collectionsItemController.StoreRequestedItem(CollectionItem!.id!);
        collectionsController.refreshSignal.Dispatch();
        RefreshView();
    }

    public void ClosePopup()
    {
        // The object may already be destroyed when a close arrives, and then there is nothing left
        // to hide or disconnect.
        if (!EngineObject.IsAlive(SceneObject))
            return;
        SceneObject.SetActive(false);
        // The close is tracked only for a popup that was given an item, as the event needs the
        // item's id.
        if (CollectionItem is not null)
            trackingService.TrackCollectionsUiUsage("ui_usage__collections_get_item_close", CollectionItem.id!);
        deliveryButton?.OnClick.RemoveListener(HandleGetDelivered);
        socialButton?.OnClick.RemoveListener(HandleAskFriendsForCollectionItem);
        playButton?.OnClick.RemoveListener(HandlePlayScenes);
    }

    private void ClearLabels()
    {
        if (leftDescriptionLabel is not null)
            leftDescriptionLabel.Text = string.Empty;
        if (rightDescriptionLabel is not null)
            rightDescriptionLabel.Text = string.Empty;
    }

    /// <summary>
    /// Looks up the key under KEY_PREFIX and passes the numbers as culture-independent text:
    /// "delivery.body" with time 8 asks for "popup.collections.getitem.delivery.body" with the
    /// parameter time set to "8". A missing label skips the lookup.
    /// </summary>
    private void Show(TextLabel? label, string key, params (string Name, int Value)[] parameters)
    {
        if (label is null)
            return;
        label.Text = localization.GetText(KEY_PREFIX + key, [.. parameters.Select(p => new LocaParam(p.Name, p.Value.ToString(CultureInfo.InvariantCulture)))]);
    }
}
