using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
namespace HiddenVale.Island.Interface;

/// <summary>
/// The island's world-space UI: it passes every selection to each item panel below it, and its tooltip group holds
/// the info bubbles and feature call-outs. The panel list is collected on first use, so every panel must exist by then.
/// </summary>
public class IslandIsoUIController : ContextBehaviour
{
    public PanelSelectionBuildings? panelSelectionBuildings;
    public Func<PanelInfoBubble>? templateInfoBubble;
    public CanvasGroup? tooltipCanvasGroup;
    private IIsoPopupPanel[]? popups;

    public PanelSelectionBuildings? PanelSelectionBuildings => panelSelectionBuildings;

    public Func<PanelInfoBubble>? TemplateInfoBubble => templateInfoBubble;

    public CanvasGroup? TooltipCanvasGroup => tooltipCanvasGroup;

    public IIsoPopupPanel[] Popups => popups ??= SceneObject.GetComponentsInChildren<IIsoPopupPanel>(true).ToArray();

    public void HandleItemSelected(bool isSelected, IsoItem item)
    {
        foreach (var popup in Popups)
            popup.HandleItemSelected(isSelected, item);
    }

    public void SetPlaceable(bool placeable)
    {
        foreach (var popup in Popups)
            popup.SetPlaceable(placeable);
    }

    public void SetPosition(Vector3 position)
    {
        foreach (var popup in Popups)
            popup.SetPosition(position);
    }
}
