namespace HiddenVale.Shop;

/// <summary>Whether the promo pop-up of the current daily deal is still to be offered.</summary>
public interface IDailyDealPromoPopupController
{
    /// <summary>More than half an hour of the deal is left and the player has not seen its promotion.</summary>
    bool ShouldShow { get; }

    /// <summary>Setting true records that the player has seen the current deal's promotion; false changes nothing.</summary>
    bool WasExposedToPromoPopup { get; set; }
}
