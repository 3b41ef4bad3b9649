using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The booking of a paid store transaction.</summary>
public interface IStorePurchaseBackendService
{
    /// <summary>"success" books and credits the transaction; "old_receipt" means it was booked before and credits nothing.</summary>
    Bronroutine<StorePurchaseBookingResponse> BookStorePurchase(string productId, string transactionId, string receipt);
}
