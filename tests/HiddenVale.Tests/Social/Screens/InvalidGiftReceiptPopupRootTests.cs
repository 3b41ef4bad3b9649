using HiddenVale.Social.Screens;
using Reason = HiddenVale.Backend.Records.GiftRedeemResponse.InvalidationReason;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The reason a gift code gave nothing, as the player reads it.</summary>
public class InvalidGiftReceiptPopupRootTests
{
    [Theory]
    [InlineData(Reason.Expired, "popup.mobilegifting.code.expired")]
    [InlineData(Reason.AlreadyRedeemed, "popup.mobilegifting.code.redeemed")]
    [InlineData(Reason.InvalidCode, "popup.mobilegifting.code.popup.invalid")]
    [InlineData(Reason.EmptyGiftCode, "popup.mobilegifting.code.popup.invalid")]
    [InlineData(Reason.None, "popup.mobilegifting.code.popup.invalid")]
    [InlineData((Reason)42, "popup.mobilegifting.code.popup.invalid")]   // a reason the table lacks reads as none
    public void Each_reason_has_its_text(Reason reason, string key) =>
        Assert.Equal(key, InvalidGiftReceiptPopupRoot.TextKey(reason));
}
