using HiddenVale.Analytics.ErrorReporting;
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Ui;

namespace HiddenVale.Social;

/// <summary>
/// Gift codes from gift links and other features. A link can come from anyone, so the player is asked before a
/// code is redeemed; the code itself is a secret of the link and never reaches the log.
/// </summary>
public class MobileGiftingService : IMobileGiftingService
{
    public const string CONFIRM_TITLE_KEY = "popup.mobilegifting.confirm.title";
    public const string CONFIRM_BUTTON_KEY = "button.ok";
    public const string CANCEL_BUTTON_KEY = "button.cancel";

    [Inject] public IGeneralBackendService generalBackendService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public Content.Bundles.IAssetBundleService? assetBundleService;
    [Inject] public Foundation.Logging.ILog log = null!;

    public string? ActiveGiftLink
    {
        get => playerPrefsService.Data.giftLinksInfo?.activeGiftLink;
        set => playerPrefsService.Save(data => (data.giftLinksInfo ??= new GiftLinksInfo()).activeGiftLink = value);
    }

    public virtual bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.MOBILE_GIFTING);

    public virtual bool HasGiftLink() => ActiveGiftLink is not null;

    public virtual Bronroutine<GiftRedeemResponse> RedeemGiftLink() => HVAdapters.Routines.StartBronroutine<GiftRedeemResponse>(RedeemGiftLinkRoutine());

    private IEnumerator RedeemGiftLinkRoutine()
    {
        var code = ActiveGiftLink;
        GiftRedeemResponse response;
        if (!string.IsNullOrWhiteSpace(code))
        {
            var call = generalBackendService.RedeemGift(code);
            yield return call;
            response = call.ReturnValue;
        }
        else
        {
            response = new GiftRedeemResponse { error = GiftRedeemResponse.GIFT_CODE_EMPTY };
        }

        response.UpdateInvalidationReason();
        ActiveGiftLink = null;
        yield return response;
    }

    /// <summary>
    /// Reports a refused code to error analytics with the server's reason. A code is a secret: the caller hands in
    /// what a report may show of it.
    /// </summary>
    public static void LogWarningToEa(string? giftCodeShown, GiftRedeemResponse response) =>
        ErrorAnalytics.Log.Warning("Failed to redeem gift link", "Code: " + giftCodeShown, new Dictionary<string, object?>
        {
            ["error"] = response.error,
            ["invalidation_reason"] = response.invalidationReason.ToString(),
        });

    public void TryImmediateGiftRedeem()
    {
        if (EngineObject.IsAlive(SceneObject.FindFirstOfType<Island.Interface.IslandUIRoot>()))
            HVAdapters.Routines.StartBronroutine<bool>(Redeem());
    }

    public Bronroutine<bool> RedeemActiveGiftLinkRoutine() => HVAdapters.Routines.StartBronroutine<bool>(Redeem());

    private IEnumerator Redeem()
    {
        bool? confirmed = null;
        HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<GenericConfirmDialogRoot, GenericConfirmDialogRoot.Parameters>(true, new GenericConfirmDialogRoot.Parameters
        {
            textTitle = localizationService.GetText(CONFIRM_TITLE_KEY),
            textButtonConfirm = localizationService.GetText(CONFIRM_BUTTON_KEY),
            textButtonCancel = localizationService.GetText(CANCEL_BUTTON_KEY),
            actionConfirm = () => confirmed = true,
            actionCancel = () => confirmed = false,
        }, true, true);
        while (confirmed is null)
            yield return null;
        if (confirmed == false)
        {
            ActiveGiftLink = null;
            yield return false;
            yield break;
        }

        var redeem = RedeemGiftLink();
        yield return redeem;
        if (!redeem.ReturnValue.IsReceiptValid)
        {
            // The player hears why the gift gave nothing.
            yield return ShowErrorPopup(redeem.ReturnValue.invalidationReason);
            yield return false;
            yield break;
        }

        yield return ShowSuccessPopup(redeem.ReturnValue.changes ?? [], false);
        yield return true;
    }

    public IEnumerator ShowSuccessPopup(IDictionary<string, int> changes, bool waitForClose)
    {
        // The backend has granted the gift already; the local state follows it.
        var rewards = new List<Resource>();
        foreach (var (name, amount) in changes)
        {
            if (Currency(name, amount) is not { } resource)
                continue;
            resourceManager.AddResources(resource);
            rewards.Add(resource);
        }

        yield return ShowSuccessPopup(rewards);
        if (waitForClose && HVAdapters.TavisaSceneManager.Get<Social.Screens.MobileGiftingPopupRoot, Social.Screens.MobileGiftingPopupRoot.Parameters>() is { } popup)
            yield return popup.OnCloseUiSignal.Await();
    }

    /// <summary>Shows the gift received; ends once the pop-up is shown.</summary>
    public virtual IEnumerator ShowSuccessPopup(List<Resource> rewards)
    {
        yield return HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<Social.Screens.MobileGiftingPopupRoot, Social.Screens.MobileGiftingPopupRoot.Parameters>(
            true, new Social.Screens.MobileGiftingPopupRoot.Parameters { rewards = rewards }, true, true);
    }

    /// <summary>Shows why a code gave nothing; ends once the pop-up is shown.</summary>
    public virtual IEnumerator ShowErrorPopup(GiftRedeemResponse.InvalidationReason reason)
    {
        yield return HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<Social.Screens.InvalidGiftReceiptPopupRoot, Social.Screens.InvalidGiftReceiptPopupRoot.Parameters>(
            true, new Social.Screens.InvalidGiftReceiptPopupRoot.Parameters { invalidationReason = reason }, true, true);
    }

    /// <summary>Ends with the sponsors' pictures; a bundle that cannot be had gives a cache without pictures, so the pop-up shows none.</summary>
    public virtual Bronroutine<MobileGiftingSponsorsBundle> LoadSponsorsBundle() =>
        HVAdapters.Routines.StartBronroutine<MobileGiftingSponsorsBundle>(LoadSponsorsBundleRoutine());

    private IEnumerator LoadSponsorsBundleRoutine()
    {
        var bundle = new MobileGiftingSponsorsBundle { log = log };
        yield return Events.ThemeBundleLoad.Load(assetBundleService, MobileGiftingSponsorsBundle.THEME, MobileGiftingSponsorsBundle.BundleName,
            loaded => bundle.Init(MobileGiftingSponsorsBundle.THEME, loaded));
        yield return bundle;
    }

    private static Resource? Currency(string name, int amount) => name switch
    {
        "coins" => Resource.Coins(amount),
        "cash" => Resource.Cash(amount),
        "energy" => Resource.Energy(amount),
        "badges" => Resource.Badges(amount),
        _ => null,
    };
}
