using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Storage;
using HiddenVale.Engine.Store;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Ui;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Shop;

/// <summary>
/// The platform store's stand-in on the desktop. A purchase asks in a dialog that says plainly it is a test purchase
/// and that no money moves; when the player confirms, the local backend's test store signs a receipt, and only a
/// receipt signed there is booked. A purchase stays pending, kept in the settings, until the game confirms it, and
/// is handed over again at the next initialization, as a real store does after the game was killed.
/// </summary>
public sealed class TestStore(Uri? backendBaseUrl, ITavisaSceneManager sceneManager, Func<ILocalizationService> localization, Func<string, ConfiguredProduct?> configuredProduct)
    : IInAppStore
{
    public const string PendingSettingsKey = "HiddenVale.TestStore.Pending";
    public const string CurrencyCode = "USD";
    public const string ReferenceCurrency = "usd";
    public const decimal DefaultPrice = 0.99m;

    private IInAppStoreListener? listener;
    private readonly Dictionary<string, StoreProduct> catalogue = new(StringComparer.Ordinal);

    public void Initialize(IReadOnlyList<string> consumableProductIds, IInAppStoreListener storeListener)
    {
        listener = storeListener;
        catalogue.Clear();
        foreach (var id in consumableProductIds)
            catalogue[id] = ProductOf(id);
        storeListener.OnInitialized([.. catalogue.Values]);
        foreach (var purchase in Pending())
            storeListener.ProcessPurchase(purchase);
    }

    public void InitiatePurchase(string productId)
    {
        if (listener is not { } storeListener)
            return;
        if (backendBaseUrl is null)
        {
            storeListener.OnPurchaseFailed(productId, StorePurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        if (!catalogue.TryGetValue(productId, out var product))
        {
            storeListener.OnPurchaseFailed(productId, StorePurchaseFailureReason.ProductUnavailable);
            return;
        }

        Coroutines.Start(Purchase(product, storeListener));
    }

    public void ConfirmPendingPurchase(StorePurchase purchase) =>
        Save(Pending().Where(p => p.TransactionId != purchase.TransactionId));

    /// <summary>
    /// The price is the product's dollar price text when it has one, else its reference price in dollars: an offer
    /// sells below its reference price, which its screen shows as the regular one.
    /// </summary>
    private StoreProduct ProductOf(string id)
    {
        var product = configuredProduct(id);
        var reference = product?.local_currency?.ContainsKey(ReferenceCurrency) == true ? product.local_currency : product?.reference_price;
        var price = reference is not null && reference.TryGetValue(ReferenceCurrency, out var text)
            && decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var parsed) ? parsed : DefaultPrice;
        return new StoreProduct(id, id, string.Empty, price, "$" + price.ToString("0.00", CultureInfo.InvariantCulture), CurrencyCode);
    }

    private IEnumerator Purchase(StoreProduct product, IInAppStoreListener storeListener)
    {
        var texts = localization();
        var buy = false;
        var dialog = GenericPopupAnswer.Ask(sceneManager, new GenericNotificationPopupParameters
        {
            titleText = texts.GetText("teststore.title"),
            bodyText = texts.GetText("teststore.message", new LocaParam("product", ProductTitle(texts, product.ProductId)), new LocaParam("price", product.PriceText)),
            leftButtonText = texts.GetText("teststore.cancel"),
            rightButtonText = texts.GetText("teststore.buy"),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
        });
        while (dialog.MoveNext())
        {
            buy = dialog.Current;
            yield return null;
        }

        if (!buy)
        {
            storeListener.OnPurchaseFailed(product.ProductId, StorePurchaseFailureReason.UserCancelled);
            yield break;
        }

        using var request = EngineWebRequest.Post(new Uri(backendBaseUrl!, "teststore/v1/receipt").AbsoluteUri,
            JsonConvert.SerializeObject(new { product_id = product.ProductId }), "application/json");
        request.Timeout = 15;
        request.Send();
        while (!request.IsDone)
            yield return null;
        if (ReceiptOf(request) is not { } purchase || purchase.ProductId != product.ProductId)
        {
            storeListener.OnPurchaseFailed(product.ProductId, StorePurchaseFailureReason.Unknown);
            yield break;
        }

        Save(Pending().Append(purchase));
        storeListener.ProcessPurchase(purchase);
    }

    /// <summary>The store shows the product's own name, as the game names it, where the game has one.</summary>
    private static string ProductTitle(ILocalizationService texts, string productId)
    {
        var key = productId.Replace("com.", "net.", StringComparison.Ordinal);
        var title = texts.GetText(key);
        return string.IsNullOrEmpty(title) || title == key ? productId : title;
    }

    private static StorePurchase? ReceiptOf(EngineWebRequest request)
    {
        if (request.ResponseCode != 200)
            return null;
        try
        {
            var answer = JObject.Parse(request.DownloadHandler.Text);
            var (productId, transactionId, receipt) = (answer.Value<string>("product_id"), answer.Value<string>("transaction_id"), answer.Value<string>("receipt"));
            return productId is null || transactionId is null || receipt is null ? null : new StorePurchase(productId, transactionId, receipt);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static IReadOnlyList<StorePurchase> Pending()
    {
        try
        {
            return JsonConvert.DeserializeObject<List<StorePurchase>>(SettingsStore.GetString(PendingSettingsKey, "[]")) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void Save(IEnumerable<StorePurchase> pending)
    {
        SettingsStore.SetString(PendingSettingsKey, JsonConvert.SerializeObject(pending.ToList()));
        SettingsStore.Save();
    }
}
