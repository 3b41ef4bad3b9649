/*
 * Turns the reason a gift code was refused into a text key, and fills the base gift pop-up with an
 * error title and that key's localized text.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Scenes;
using Reason = HiddenVale.Backend.Records.GiftRedeemResponse.InvalidationReason;

namespace HiddenVale.Social.Screens;

/// <summary>Why a gift code gave nothing: expired, already redeemed, or not a code at all.</summary>
public class InvalidGiftReceiptPopupRoot : AGiftPopupRoot<InvalidGiftReceiptPopupRoot.Parameters>
{
    /// <summary>
    /// A reason other than the two named, including one added to the enum later, gets the
    /// invalid-code text.
    /// </summary>
    public static string TextKey(Reason reason) => reason switch
    {
        Reason.Expired => "popup.mobilegifting.code.expired",
        Reason.AlreadyRedeemed => "popup.mobilegifting.code.redeemed",
        _ => "popup.mobilegifting.code.popup.invalid",
    };

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        Fill("popup.mobilegifting.error.title", localizationService.GetText(TextKey(parameters.invalidationReason)));
    }

    public sealed class Parameters : AParam
    {
        public GiftRedeemResponse.InvalidationReason invalidationReason;
    }
}
