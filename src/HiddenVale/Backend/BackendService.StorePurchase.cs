/*
 * Sends a store purchase's product, transaction id and receipt for booking and returns the parsed
 * answer.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : IStorePurchaseBackendService
{
    /// <summary>
    /// Built on Endpoints.BASE, so it follows a change of the base.
    /// </summary>
    public const string BOOK_STORE_PURCHASE = Endpoints.BASE + "purchase/book";

    public Bronroutine<StorePurchaseBookingResponse> BookStorePurchase(string productId, string transactionId, string receipt) =>
        Parsed<StorePurchaseBookingResponse>(BOOK_STORE_PURCHASE, BackendRequestAction.ReadAndWrite,
            new StorePurchaseBookingData { product_id = productId, transaction_id = transactionId, receipt = receipt });
}
