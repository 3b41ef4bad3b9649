using HiddenVale.Analytics.ErrorReporting;
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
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
    [Inject] public Progression.IRewardService rewardService = null!;
    [Inject] public Analytics.GameTracking.TrackingService? trackingService;
    [Inject] public Frameworks.Scenes.ISceneManager? sceneManager;
    [Inject] public Island.Interface.Inventory.OpenInventory? openInventory;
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
        Report(code, response);
        ActiveGiftLink = null;
        yield return response;
    }

    /// <summary>
    /// Tells analytics how a redeem ended, and error analytics of a code that was not one or ran out. The code is a
    /// secret that lets anyone claim the gift, so reports carry it masked.
    /// </summary>
    private void Report(string? code, GiftRedeemResponse response)
    {
        var shown = Events.Raffles.RafflePrizeCode.Masked(code);
        var parameters = new Dictionary<string, object?> { [Analytics.GameTracking.TrackingParameters.GIFT_ID] = shown };
        if (response.IsReceiptValid)
        {
            var i = 1;
            foreach (var (name, amount) in response.changes ?? [])
            {
                parameters[Analytics.GameTracking.TrackingParameters.TYPE + i] = name.ToLowerInvariant();
                parameters[Analytics.GameTracking.TrackingParameters.DESCRIPTION + i] = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                i++;
            }

            trackingService?.Track(Analytics.GameTracking.TrackingCallKeys.gifting__success, parameters);
            return;
        }

        parameters[Analytics.GameTracking.TrackingParameters.REASON] = response.invalidationReason.ToString();
        trackingService?.Track(Analytics.GameTracking.TrackingCallKeys.gifting__failure, parameters);
        if (response.invalidationReason is GiftRedeemResponse.InvalidationReason.InvalidCode or GiftRedeemResponse.InvalidationReason.Expired)
            LogWarningToEa(shown, response);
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

    /// <summary>While the island's pop-up queue runs, its own gift trigger takes the code, so two redeems never race for it.</summary>
    public void TryImmediateGiftRedeem()
    {
        if (SceneObject.FindFirstOfType<Island.Interface.IslandUIRoot>() is { } island && EngineObject.IsAlive(island) && island.triggerManager?.IsExecuting != true)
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
        var rewards = Rewards(rewardService, changes, log);
        yield return ShowSuccessPopup([.. rewards.Select(r => r.Item)]);
        // The backend has granted the gift already; the local state follows it.
        var islandItem = false;
        foreach (var reward in rewards)
        {
            rewardService.GiveRewardLocally(reward);
            trackingService?.TrackMobileGiftingIncome(reward.ToResourceEntry());
            if (reward.Item.Type == ResourceType.IsoItem)
            {
                islandItem = true;
                sceneManager?.Get<Island.Interface.IslandUIRoot>()?.IslandUIView?.SetupInventoryNotification();
            }
        }

        var popup = HVAdapters.TavisaSceneManager.Get<Social.Screens.MobileGiftingPopupRoot, Social.Screens.MobileGiftingPopupRoot.Parameters>();
        if (islandItem && popup is not null && openInventory is not null)
            popup.OnCloseUiSignal.AddListener(() => openInventory.Execute(HiddenVale.Game.Shell.InventoryTabType.Rewardables, null));
        if (waitForClose && popup is not null)
            yield return popup.OnCloseUiSignal.Await();
    }

    /// <summary>
    /// The rewards of a redeemed gift's changes, in their order. The backend has granted every change already, so a
    /// name the reward table does not know must not lose the others: badges are a currency of their own, anything
    /// else is left to the next start's state.
    /// </summary>
    public static List<HiddenVale.Game.State.Progression.Reward<Resource>> Rewards(Progression.IRewardService rewardService, IDictionary<string, int> changes, Foundation.Logging.ILog? log)
    {
        var rewards = new List<HiddenVale.Game.State.Progression.Reward<Resource>>();
        foreach (var (name, amount) in changes)
        {
            try
            {
                rewards.AddRange(rewardService.GetMobileGiftingRewards(new Dictionary<string, int> { [name] = amount }));
            }
            catch (ArgumentException) when (name == CurrencyId.BADGES_NAME)
            {
                rewards.Add(new HiddenVale.Game.State.Progression.Reward<Resource>(Resource.Badges(amount)));
            }
            catch (ArgumentException)
            {
                log?.Warn("A gift brought " + name + ", which the game cannot show; the next start's state holds it");
            }
        }

        return rewards;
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
}
