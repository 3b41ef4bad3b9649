using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Shop;

/// <summary>The offer cards' discount ribbon: shown only when wanted and the product has a discount, written "- 30%".</summary>
public static class DiscountBadge
{
    public static void Setup(SceneObject? badge, TextLabel? label, bool show, int discount)
    {
        var visible = show && discount > 0;
        badge?.SetActive(visible);
        if (label is not null)
            label.Text = string.Format(CultureInfo.InvariantCulture, "- {0}%", discount);
    }
}
