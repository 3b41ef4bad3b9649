/*
 * Writes the discount into the label and shows or hides the badge by the caller's flag alone,
 * whatever the number; a missing label or badge is skipped.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Shop;

/// <summary>The discount ribbon of the offer cards, written "-30%".</summary>
public class DiscountBadgeView : Behaviour
{
    public SceneObject? discountBadge;
    public TextLabel? discountLabel;

    public void Setup(bool showDiscount, int discount)
    {
        if (discountLabel is not null)
            discountLabel.Text = string.Format(CultureInfo.InvariantCulture, "-{0}%", discount);
        discountBadge?.SetActive(showDiscount);
    }
}
