/*
 * Writes the item's sales_revenue into the label in culture-independent digits at each render, and
 * leaves the label alone when there is no item.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>What the item brings when sold.</summary>
public class PanelCoinsRenderer : IsoPanelRenderer
{
    public TextLabel? labelCoins;

    protected override void RenderItem()
    {
        if (labelCoins is not null && IsoPanel?.Item is { } item)
            labelCoins.Text = item.Config.sales_revenue.ToString(CultureInfo.InvariantCulture);
    }
}
