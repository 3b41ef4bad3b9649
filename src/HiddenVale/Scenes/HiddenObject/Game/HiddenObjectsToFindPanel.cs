/*
 * Keeps the item slots and the clue line in step with the current items. DisplayFindableObjects
 * collects the items that have no slot, empties the slots of items that are gone, fills free
 * slots, and finally lets SetVisibility set the target alphas, which each element fades to by
 * itself. An empty hiddenObjectName marks a slot as free, so item names must be non-empty and
 * distinct.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The list of the items the player may look for now, one slot each. Slots belong to items by their shown
/// name, so a found item's slot empties and the next item takes the first free slot: the list never shifts.
/// </summary>
public class HiddenObjectsToFindPanel : ContextBehaviour
{
    public const float OFF_SCREEN_ALPHA = 0.5f;

    public SceneObject? clueContainer;
    public TextLabel? clueText;
    public readonly HVSignal<Exception> hiddenObjectsError = new();
    public HOHintButton? hintButton;
    public HiddenObjectToFindElement[] elements = [];

    /// <summary>
    /// Scratch list reused between calls, and left empty after each one.
    /// </summary>
    private readonly List<AssetBundleHOItem> itemsToAdd = [];

    public int NumElements => elements.Length;

    public HOHintButton? HintButton => hintButton;

    public void DisplayFindableObjects(IReadOnlyList<AssetBundleHOItem> items, IReadOnlyList<AssetBundleHOItem> visibleItems)
    {
        // This throws to the caller before any slot is touched, whereas errors while filling go to
        // hiddenObjectsError.
        if (items.Count > elements.Length)
            throw new InvalidOperationException("Trying to display " + items.Count + " elements, but only " + elements.Length + " slots.");

        itemsToAdd.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (ElementForHOItemName(items[i].itemName) is null)
                itemsToAdd.Add(items[i]);
        }
        // Has to run before filling, to make room. With slots Key, Cup, Bell and items Key, Bell,
        // Hat, the Cup slot is emptied and Hat takes it, while Key and Bell stay put.
        foreach (var element in elements)
        {
            if (!Contains(items, element.hiddenObjectName))
            {
                element.SetText(string.Empty);
                element.hiddenObjectName = string.Empty;
                element.SceneObject.SetActive(false);
            }
        }
        try
        {
            foreach (var item in itemsToAdd)
            {
                // Not null while names are distinct: kept slots and new items together equal
                // items.Count, which fits the slots.
                var element = GetNextFreeElement()!;
                element.hiddenObjectName = item.itemName;
                element.SetText(item.itemName);
                element.ActivateAndScaleUp();
            }
        }
        catch (Exception e)
        {
            // Slots filled before the error stay filled, and the visibility pass is skipped.
            hiddenObjectsError.Dispatch(e);
            return;
        }
        finally
        {
            itemsToAdd.Clear();
        }
        SetVisibility(visibleItems);
    }

    public void SetVisibility(IReadOnlyList<AssetBundleHOItem> visibleItems)
    {
        foreach (var element in elements)
            element.targetAlpha = element.hiddenObjectName.Length > 0 && Contains(visibleItems, element.hiddenObjectName) ? 1f : OFF_SCREEN_ALPHA;
    }

    public void DisplayFindableClue(bool isFindable)
    {
        // Takes effect at once, unlike the slots, which fade.
        if (clueText is not null)
            clueText.Color = clueText.Color.WithAlpha(isFindable ? 1f : OFF_SCREEN_ALPHA);
    }

    public void ShowClueText(string clueItemName)
    {
        if (clueText is not null)
            clueText.Text = clueItemName;
        clueContainer?.SetActive(true);
    }

    public void ResetClueContainer()
    {
        clueContainer?.SetActive(false);
        if (clueText is not null)
            clueText.Text = string.Empty;
    }

    public HiddenObjectToFindElement? ElementForHOItemName(string itemName)
    {
        foreach (var element in elements)
        {
            if (element.hiddenObjectName == itemName)
                return element;
        }
        return null;
    }

    /// <summary>
    /// Searches from the first slot, so the lowest free one is taken; null means the list is full.
    /// </summary>
    public HiddenObjectToFindElement? GetNextFreeElement()
    {
        foreach (var element in elements)
        {
            if (element.hiddenObjectName.Length == 0)
                return element;
        }
        return null;
    }

    protected override void Awake()
    {
        // Without a context the injection is skipped, and the slots are still hidden until items
        // arrive.
        Context?.Inject(this);
        foreach (var element in elements)
            element.SceneObject.SetActive(false);
    }

    protected override void Start() => hintButton?.SceneObject.SetActive(true);

    private static bool Contains(IReadOnlyList<AssetBundleHOItem> items, string itemName)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].itemName == itemName)
                return true;
        }
        return false;
    }
}
