/*
 * Maps each item to its bubble, parents new bubbles in the container and relays their taps and
 * pointer entries to the island. Init should supply the container before AddPanel, since a bubble
 * is parented only at the moment it is added. After that a bubble is shown, hidden or removed by
 * its item, and such calls do nothing for an item that has none. Visibility of the whole,
 * transparency and interactivity are set on the container, not on single bubbles.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// One bubble per item in the container the world-space UI gives; a tap on a bubble selects its item. Disposing
/// forgets the bubbles without destroying them: they go with the island's scenes.
/// </summary>
public sealed class PanelInfoBubbleService : IPanelInfoBubbleService
{
    [Inject] public IIslandInteractionDelegator islandInteractionDelegator = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IMouseHover mouseHover = null!;
    [Inject] public ICameraResolver cameraResolver = null!;

    private readonly Dictionary<IsoItem, PanelInfoBubble> views = [];
    private CanvasGroup? container;
    private bool interactive = true;

    public bool Interactive => interactive;

    public CanvasGroup? Container => container;

    public void Init(CanvasGroup container) => this.container = container;

    public void AddPanel(IsoItem isoItem, PanelInfoBubble panelInfoBubble)
    {
        // The first bubble added for an item stays; a second one is left untouched, neither
        // parented nor initialised.
        if (views.ContainsKey(isoItem))
            return;
        if (EngineObject.IsAlive(container))
            panelInfoBubble.Transform.SetParent(container!.Transform, false);
        panelInfoBubble.Init(isoItem, this);
        panelInfoBubble.camera = () => cameraResolver.Camera;
        views[isoItem] = panelInfoBubble;
    }

    public void RemovePanel(IsoItem isoItem)
    {
        // The entry leaves the map even if its bubble is already destroyed. Delete, which also
        // ends the bubble's timer subscription, runs only on a living one.
        if (!views.Remove(isoItem, out var bubble))
            return;
        if (EngineObject.IsAlive(bubble))
            bubble.Delete();
    }

    public void ShowPanel(IsoItem isoItem)
    {
        if (!views.TryGetValue(isoItem, out var bubble) || !EngineObject.IsAlive(bubble))
            return;
        bubble.Show();
        // The anchor is read at each showing and not followed afterwards, so an item that has
        // moved needs another ShowPanel for its bubble to catch up. Without a view the previous
        // anchor stays.
        if (isoItemViewControllerService.GetViewController(isoItem) is { } view)
            bubble.worldAnchor = view.GetToolTipPosition();
    }

    public void HidePanel(IsoItem isoItem)
    {
        // Only deactivates: the entry, the item and a running timer subscription remain, so
        // ShowPanel can bring the bubble back.
        if (views.TryGetValue(isoItem, out var bubble) && EngineObject.IsAlive(bubble))
            bubble.SceneObject.SetActive(false);
    }

    public void HideAll()
    {
        // Hiding the container leaves each bubble's own active flag alone, so ShowAll brings back
        // just those that were showing.
        if (EngineObject.IsAlive(container))
            container!.SceneObject.SetActive(false);
    }

    public void ShowAll()
    {
        if (EngineObject.IsAlive(container))
            container!.SceneObject.SetActive(true);
    }

    public void SetTransparency(float alpha)
    {
        if (EngineObject.IsAlive(container))
            container!.Alpha = alpha;
    }

    public void SetInteractive(bool interactive)
    {
        if (this.interactive == interactive)
            return;
        // Recorded before the container check, so HandlePointerEnter obeys the new value even when
        // there is no living container.
        this.interactive = interactive;
        if (!EngineObject.IsAlive(container))
            return;
        container!.BlocksRaycasts = interactive;
        container.Interactable = interactive;
    }

    public bool HasPanel(IsoItem isoItem) => views.ContainsKey(isoItem);

    public PanelInfoBubble? GetPanel(IsoItem isoItem) => views.GetValueOrDefault(isoItem);

    public void HandleButtonTouched(IsoItem isoItem) => islandInteractionDelegator.HandleItemSelectedFromPanelInfoBubble(isoItem);

    public void HandlePointerEnter(IsoItem isoItem)
    {
        // A pointer entry reaches the hover only while the item still has its bubble here and
        // interaction is on.
        if (HasPanel(isoItem) && interactive)
            mouseHover.ForceHover(isoItem);
    }

    public void Dispose()
    {
        // Returns to the starting values, so a later Init begins with no bubbles and with
        // interaction on.
        views.Clear();
        container = null;
        interactive = true;
    }
}
