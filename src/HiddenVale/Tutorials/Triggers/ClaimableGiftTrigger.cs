using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Ui;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Tells the player on the island that a gift link waits for them, then redeems the first one listed and shows what it
/// gave or why it gave nothing. One code per run: the rest keep the trigger due for the next run.
/// </summary>
public class ClaimableGiftTrigger : ATrigger
{
    public const string TITLE_KEY = "popup.claimablegift.title";
    public const string BODY_KEY = "popup.claimablegift.body";
    public const string CONTINUE_KEY = "button.continue";
    public const string ERROR_TITLE_KEY = "popup.error.headline_error";
    public const string OK_KEY = "button.ok";

    private static readonly Dictionary<GiftRedeemResponse.InvalidationReason, string> ErrorTexts = new()
    {
        [GiftRedeemResponse.InvalidationReason.None] = "popup.mobilegifting.code.popup.invalid",
        [GiftRedeemResponse.InvalidationReason.Expired] = "popup.mobilegifting.code.expired",
        [GiftRedeemResponse.InvalidationReason.AlreadyRedeemed] = "popup.mobilegifting.code.redeemed",
        [GiftRedeemResponse.InvalidationReason.InvalidCode] = "popup.mobilegifting.code.invalid",
        [GiftRedeemResponse.InvalidationReason.EmptyGiftCode] = "popup.mobilegifting.code.popup.invalid",
    };

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public IMobileGiftingService mobileGiftingService = null!;

    public override bool IsPending => gameStateService.GameData.claimable_gifts is { Count: > 0 };

    public static string ErrorTextKey(GiftRedeemResponse.InvalidationReason reason) =>
        ErrorTexts.TryGetValue(reason, out var key) ? key : ErrorTexts[GiftRedeemResponse.InvalidationReason.None];

    public override void Trigger() => routineRunner.StartCoroutine(Announce());

    private IEnumerator Announce()
    {
        var accepted = false;
        yield return ShowDialog(TITLE_KEY, BODY_KEY, CONTINUE_KEY, button => accepted = button == PopupButton.Left);
        // The back key closes the dialog without its button: the gift then waits for the next run.
        if (accepted)
            yield return Redeem();
        CompletedSignal.Dispatch();
    }

    private IEnumerator Redeem()
    {
        var codes = gameStateService.GameData.claimable_gifts;
        if (codes is not { Count: > 0 })
            yield break;
        mobileGiftingService.ActiveGiftLink = codes[0];
        codes.RemoveAt(0);
        var redeem = mobileGiftingService.RedeemGiftLink();
        yield return redeem;
        var response = redeem.ReturnValue ?? new GiftRedeemResponse { error = "no answer" };
        if (response.IsReceiptValid)
            yield return mobileGiftingService.ShowSuccessPopup(response.changes ?? [], true);
        else
            yield return ShowDialog(ERROR_TITLE_KEY, ErrorTextKey(response.invalidationReason), OK_KEY, null);
    }

    /// <summary>Shows a dialog with only its main button and waits until it has closed (closing unloads its scene).</summary>
    private IEnumerator ShowDialog(string titleKey, string bodyKey, string buttonKey, Action<PopupButton>? onButton)
    {
        var load = tavisaSceneManager!.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(titleKey),
            bodyText = localizationService.GetText(bodyKey),
            leftButtonText = localizationService.GetText(buttonKey),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = onButton,
        });
        yield return load;
        if (load.ReturnValue is { } popup)
            yield return popup.OnCloseUiSignal.Await();
    }
}
