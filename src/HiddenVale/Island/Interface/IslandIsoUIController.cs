using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Island.Interface;

/// <summary>The island's world-space UI; its tooltip group holds item tooltips and feature call-outs.</summary>
public class IslandIsoUIController : Behaviour
{
    public CanvasGroup? tooltipCanvasGroup;

    public CanvasGroup? TooltipCanvasGroup => tooltipCanvasGroup;
}
