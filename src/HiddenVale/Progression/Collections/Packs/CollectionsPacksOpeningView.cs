/*
 * Shows the items drawn from one pack and passes them on when the player continues.
 * CollectionsPacksUIRoot calls SetUp before it triggers the opening stage; SetUp keeps the list,
 * fills and centres the slots and arms the button. Continue disarms it and dispatches the same
 * list through claimItems, which leads to the claiming view's SetUp.
 */
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>The opened pack with the items it held; its continue button leads once to the claiming stage.</summary>
public sealed class CollectionsPacksOpeningView : ContextBehaviour
{
    [Inject] public IConfigService configService = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public CollectionsBundleLoader collectionsBundleLoader = null!;

    public Button? continueButton;
    public Image? packClosed;
    public Image? packOpen;
    public CollectionPacksClaimingItemView[] itemViews = [];

    public readonly HVSignal<List<CollectionItem>> claimItems = new();

    /// <summary>The items drawn from the pack being opened.</summary>
    public List<CollectionItem> receivedItems = [];

    public List<CollectionItem> ReceivedItems => receivedItems;

    public bool isReadyToContinue;

    public bool IsReadyToContinue => isReadyToContinue;

    protected override void Awake()
    {
        Context?.Inject(this);
        continueButton?.OnClick.AddListener(Continue);
    }

    public void SetUp(string packName, List<CollectionItem> items)
    {
        // Keeps the caller's list itself, not a copy, and Continue later dispatches it.
        receivedItems = items;
        // A pack with no graphics entry leaves both pictures as they were.
        if (CollectionsPacksChoiceView.PackGraphics(configService).TryGetValue(packName, out var art))
        {
            SetSprite(packClosed, art.closedSpriteName);
            SetSprite(packOpen, art.openSpriteName);
        }
        // Slots past the last item are hidden. Items past the last slot are not drawn, yet stay in
        // receivedItems and are still passed on to claiming.
        for (var i = 0; i < itemViews.Length; i++)
        {
            itemViews[i].SceneObject.SetActive(i < items.Count);
            if (i < items.Count)
                itemViews[i].SetVisuals(items[i], collectionsController.GetSprite(items[i].id!, collectionsModel.GetCollectionSetOfItem(items[i].id!).id), collectionsModel.IsNewItem(items[i].id!), collectionsModel.GetItemAmount(items[i].id!), items[i].quantity);
        }
        // Must follow the loop, since Centre counts just the slots that are switched on.
        CollectionsPacksScenes.Centre(itemViews, CollectionsPacksScenes.OPENED_SPACING);
        isReadyToContinue = true;
    }

    public void Continue()
    {
        if (!IsReadyToContinue)
            return;
        // Cleared before the dispatch, so a second click finds the view disarmed until the next
        // SetUp.
        isReadyToContinue = false;
        claimItems.Dispatch(ReceivedItems);
    }

    /// <summary>
    /// Changes the picture only when the image, the name, the loaded bundle and the sprite are all
    /// present; otherwise the drawn placeholder and its colour remain. White removes the
    /// placeholder's tint from the real art.
    /// </summary>
    private void SetSprite(Image? image, string? name)
    {
        if (image is not null && name is not null && collectionsBundleLoader.PacksBundle?.GetSprite(name) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Engine.Rendering.Color.White;
        }
    }
}
