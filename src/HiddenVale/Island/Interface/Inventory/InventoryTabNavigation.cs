/*
 * Decides which inventory tabs show and swaps the content below them. Awake collects the tabs and
 * listens to the toggle group; OnEnable then works out the visible tabs from the player's state. A
 * tap or a call to FocusOn ends in UpdateContent, which destroys the old content and attaches what
 * the tab's template builds. activeTabType records what is built, so a repeated request does
 * nothing, and disabling resets it together with the content.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// The inventory's tab row and its content area: which tabs show depends on what the player has unlocked or
/// won; the chosen tab's content is built fresh and the previous one destroyed.
/// </summary>
public class InventoryTabNavigation : ContextBehaviour
{
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;

    public ToggleGroup? toggleGroup;
    public RectTransform? contentContainer;

    public readonly Dictionary<InventoryTabType, InventoryTab> tabs = [];
    public readonly List<InventoryTabType> visibleTabs = [];
    public InventoryTabType activeTabType = InventoryTabType.None;

    protected override void Awake()
    {
        Context?.Inject(this);
        // Tabs are found among the children, so they must exist before this component wakes. If
        // two share a type, the later one is kept.
        foreach (var tab in GetComponentsInChildren<InventoryTab>())
            tabs[tab.TabType] = tab;
        toggleGroup?.AddChangedListener(toggle =>
        {
            if (toggle.SceneObject.GetComponent<InventoryTab>() is { } tab)
                UpdateContent(tab.TabType);
        });
    }

    protected override void OnEnable() => SetVisibleTabs();

    protected override void OnDisable()
    {
        DestroyContent();
        // Without this reset, asking for the same tab at the next opening would stop early in
        // UpdateContent and leave the area empty.
        activeTabType = InventoryTabType.None;
        if (isoItemManager is not null)
            isoItemManager.PendingItemToStore = null;
    }

    /// <summary>A requested tab is focused even when it is not among the visible ones.</summary>
    public void FocusOn(InventoryTabType tabType)
    {
        // With no particular tab asked for, the last visible one is taken: Rewardables when won
        // items are waiting, otherwise Materials.
        if (tabType == InventoryTabType.None && visibleTabs.Count > 0)
            tabType = visibleTabs[^1];
        if (tabs.TryGetValue(tabType, out var tab))
            tab.IsSelected = true;
        // Selecting the tab can already have built its content through the group's listener; the
        // check on the active type then makes this second call do nothing.
        UpdateContent(tabType);
    }

    public void UpdateContent(InventoryTabType type)
    {
        if (type == activeTabType)
            return;
        // Recorded before the template is looked up, so a type without a tab or template still
        // counts as active and shows an empty area.
        activeTabType = type;
        DestroyContent();
        if (contentContainer is null || !tabs.TryGetValue(type, out var tab) || tab.ContentTemplate is not { } template)
            return;
        var content = template();
        content.Transform.SetParent(contentContainer, false);
    }

    public void SetVisibleTabs()
    {
        visibleTabs.Clear();
        visibleTabs.Add(InventoryTabType.UnlimitedEnergy);
        visibleTabs.Add(InventoryTabType.Materials);
        var data = gameStateService.GameData;
        // Both unlocked storages go to the front, buildings last and so first in line: Buildings,
        // IsoItems, UnlimitedEnergy, Materials, and then Rewardables if any are waiting.
        if (data.iso_item_inventory is { unlocked: true })
            visibleTabs.Insert(0, InventoryTabType.IsoItems);
        if (data.building_inventory is { unlocked: true })
            visibleTabs.Insert(0, InventoryTabType.Buildings);
        if (data.rewardable_iso_inventory is { } rewarded && !rewarded.IsEmpty())
            visibleTabs.Add(InventoryTabType.Rewardables);
        foreach (var (type, tab) in tabs)
        {
            tab.IsVisible = visibleTabs.Contains(type);
            // Every tab is switched off, shown or not, so no choice carries over from the previous
            // opening; a later FocusOn selects one.
            tab.IsSelected = false;
        }
    }

    private void DestroyContent()
    {
        if (contentContainer is null)
            return;
        // Runs backwards because each child is detached on the way, which would shift the indices
        // of those after it. Detaching also empties the container at once, before new content is
        // added.
        for (var i = contentContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = contentContainer.GetChild(i).SceneObject;
            child.Transform.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }
}
