using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// One bubble per item in the container the world-space UI gives. Taps on a bubble select nothing yet: the bubbles
/// offer no action until they have their states.
/// </summary>
public sealed class PanelInfoBubbleService : IPanelInfoBubbleService
{
    private readonly Dictionary<IsoItem, PanelInfoBubble> views = [];
    private CanvasGroup? container;
    private bool interactive = true;

    public bool Interactive => interactive;

    public void Init(CanvasGroup container)
    {
        this.container = container;
        container.Interactable = interactive;
    }

    public void AddPanel(IsoItem isoItem, PanelInfoBubble panelInfoBubble)
    {
        if (views.TryGetValue(isoItem, out var old) && old != panelInfoBubble && EngineObject.IsAlive(old))
            old.Delete();
        views[isoItem] = panelInfoBubble;
        panelInfoBubble.Init(isoItem, this);
    }

    public void RemovePanel(IsoItem isoItem)
    {
        if (views.Remove(isoItem, out var bubble) && EngineObject.IsAlive(bubble))
            bubble.Delete();
    }

    public void ShowPanel(IsoItem isoItem)
    {
        if (views.TryGetValue(isoItem, out var bubble) && EngineObject.IsAlive(bubble))
            bubble.Show();
    }

    public void HidePanel(IsoItem isoItem)
    {
        if (views.TryGetValue(isoItem, out var bubble) && EngineObject.IsAlive(bubble))
            bubble.Clear();
    }

    public void HideAll()
    {
        foreach (var item in views.Keys.ToList())
            HidePanel(item);
    }

    public void ShowAll()
    {
        foreach (var item in views.Keys.ToList())
            ShowPanel(item);
    }

    public void SetTransparency(float alpha)
    {
        if (EngineObject.IsAlive(container))
            container!.Alpha = alpha;
    }

    public void SetInteractive(bool interactive)
    {
        this.interactive = interactive;
        if (EngineObject.IsAlive(container))
            container!.Interactable = interactive;
    }

    public bool HasPanel(IsoItem isoItem) => views.ContainsKey(isoItem);

    public void HandleButtonTouched(IsoItem isoItem)
    {
    }

    public void HandlePointerEnter(IsoItem isoItem)
    {
    }

    public void Dispose()
    {
        foreach (var bubble in views.Values)
        {
            if (EngineObject.IsAlive(bubble))
                bubble.Delete();
        }

        views.Clear();
        container = null;
        interactive = true;
    }
}
