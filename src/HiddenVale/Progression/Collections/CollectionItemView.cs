using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// One item of a collection: its picture (grey and faint while none is owned), how many of the needed are owned,
/// a check once complete, a badge while it is on its way or asked of friends, a mark while it is new, and the
/// request button of its kind that opens the ways to get it while it is missing.
/// </summary>
public sealed class CollectionItemView : ContextBehaviour
{
    public const string BG_BLUE = "COL-item-bg-blue";
    public const string BG_GREEN = "COL-item-bg-green";

    public const string NEW_ANIMATION_TRIGGER = "new_animation";
    public const string DEFAULT_ANIMATION_TRIGGER = "default";
    public static readonly int NewAnimationTriggerHash = Animator.StringToHash(NEW_ANIMATION_TRIGGER);
    public static readonly int DefaultAnimationTriggerHash = Animator.StringToHash(DEFAULT_ANIMATION_TRIGGER);

    [Inject] public CollectionsController? collectionsController;
    [Inject] public ICollectionsModel? collectionsModel;
    [Inject] public ISceneManager? sceneManager;

    public TextLabel? quantity;
    public Image? itemIcon;
    public Image? checkMark;
    public Image? background;
    public SceneObject? cornerBadgeBackground;
    public SceneObject? deliveryBadgeIcon;
    public SceneObject? socialDeliveryBadgeIcon;
    public Animator? whatsNewAnimator;
    public SceneObject? whatsNewIcon;
    public NamedScriptableSpriteLibrary? sprites;
    public Button? normalRequestButton;
    public Button? specialRequestButton;
    public Material? greyscaleMaterial;
    public float greyscaleAlpha = 0.5f;

    private CollectionItem? item;
    private int amount;
    private bool isComplete;
    private CollectionsRequestItemPopupRoot? requestRoot;

    public string? ItemId => item?.id;

    public string? CollectionId { get; private set; }

    public bool IsComplete => isComplete;

    protected override void Awake()
    {
        Context?.Inject(this);
        normalRequestButton?.OnClick.AddListener(HandleRequestItem);
        specialRequestButton?.OnClick.AddListener(HandleRequestItem);
        if (whatsNewAnimator is not null)
            whatsNewAnimator.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(requestRoot))
            sceneManager?.Unload<CollectionsRequestItemPopupRoot>();
    }

    public void Setup(CollectionItem collectionItem, string collectionId)
    {
        item = collectionItem;
        CollectionId = collectionId;
        var model = collectionsModel!;
        amount = model.CapItemAmount(collectionItem);
        isComplete = amount == collectionItem.quantity;
        if (whatsNewAnimator is not null)
            whatsNewAnimator.Enabled = false;
        whatsNewIcon?.SetActive(false);
        SetIconState();
        if (itemIcon is not null)
            itemIcon.Sprite = collectionsController?.GetSprite(collectionItem.id!, null);
        SetItemState(collectionItem, model);
        if (quantity is not null && !isComplete)
            quantity.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, collectionItem.quantity);
    }

    /// <summary>An item never owned is drawn grey and faint, so the player sees what is still to find.</summary>
    private void SetIconState()
    {
        if (itemIcon is null)
            return;
        var missing = amount < 1;
        itemIcon.Material = missing ? greyscaleMaterial : null;
        itemIcon.Color = itemIcon.Color with { A = missing ? greyscaleAlpha : 1f };
    }

    private void SetItemState(CollectionItem collectionItem, ICollectionsModel model)
    {
        if (background is not null)
            background.Sprite = sprites?.FindSprite(collectionItem.isSpecial ? BG_BLUE : BG_GREEN);
        checkMark?.SceneObject.SetActive(isComplete);
        quantity?.SceneObject.SetActive(!isComplete);
        specialRequestButton?.SceneObject.SetActive(!isComplete && collectionItem.isSpecial);
        normalRequestButton?.SceneObject.SetActive(!isComplete && !collectionItem.isSpecial);
        SetCornerBadge(collectionItem, model);
        if (model.IsNewItem(collectionItem.id!))
            StartRoutine(NewItemAnimation());
        else if (itemIcon is not null)
            itemIcon.Enabled = true;
    }

    /// <summary>A special item held before shows no badge; otherwise a delivery wins over an ask of friends.</summary>
    private void SetCornerBadge(CollectionItem collectionItem, ICollectionsModel model)
    {
        if (collectionItem.isSpecial && model.HasItem(collectionItem.id!))
        {
            cornerBadgeBackground?.SetActive(false);
            return;
        }

        var delivery = model.IsPendingItem(collectionItem.id!);
        var asked = !delivery && model.IsItemAskedFor(collectionItem.id!);
        cornerBadgeBackground?.SetActive(delivery || asked);
        deliveryBadgeIcon?.SetActive(delivery);
        socialDeliveryBadgeIcon?.SetActive(asked);
    }

    /// <summary>The mark of a new item shows with its effect, played from the start.</summary>
    private IEnumerator NewItemAnimation()
    {
        whatsNewIcon?.SetActive(true);
        if (whatsNewAnimator is null)
            yield break;
        whatsNewAnimator.Enabled = true;
        yield return null;
        whatsNewAnimator.SetTrigger(DEFAULT_ANIMATION_TRIGGER);
        whatsNewAnimator.SetTrigger(NEW_ANIMATION_TRIGGER);
    }

    /// <summary>Opens the popup over the screen, or fills the one already loaded; both kinds of button open the same one.</summary>
    public void HandleRequestItem()
    {
        if (item is null || CollectionId is null || isComplete)
            return;
        var (shown, collection) = (item, CollectionId);
        sceneManager?.LoadScene<CollectionsRequestItemPopupRoot>(true, root =>
        {
            requestRoot = root;
            root.Init(shown, collection);
        });
    }
}
