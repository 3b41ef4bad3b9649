/*
 * Takes a gift code from the input field, sends it to the gifting service and shows the outcome.
 * Awake wires the field and, when the feature is enabled, the button; each text change passes
 * through HandleInputChanged, which clears the last error and decides whether the button can be
 * pressed. A press stores the code in the service and starts DoRedeem, which blocks the controls
 * while the call runs. The code must be stored before the call, since RedeemGiftLink takes no
 * argument.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;
using Reason = HiddenVale.Backend.Records.GiftRedeemResponse.InvalidationReason;

namespace HiddenVale.Settings;

/// <summary>
/// The player types a gift code and redeems it: a gift shows its pop-up and closes the settings, a refused code
/// says why under the input and waits for another try.
/// </summary>
public sealed class SettingsMobileGiftView : SettingsBasePopupView
{
    public const int MAX_INPUT_LENGTH = 25;

    /// <summary>
    /// None and EmptyGiftCode share one text. The InvalidCode entry must stay, because DoRedeem
    /// reads it as the fallback at each lookup, even when the reason itself is found.
    /// </summary>
    public static readonly IReadOnlyDictionary<Reason, string> locaKeysForInvalidationReason = new Dictionary<Reason, string>
    {
        [Reason.None] = "popup.mobilegifting.code.popup.invalid",
        [Reason.Expired] = "popup.mobilegifting.code.expired",
        [Reason.AlreadyRedeemed] = "popup.mobilegifting.code.redeemed",
        [Reason.InvalidCode] = "popup.mobilegifting.code.invalid",
        [Reason.EmptyGiftCode] = "popup.mobilegifting.code.popup.invalid",
    };

    public InputField? giftCodeInputField;
    public Button? redeemGiftCodeButton;
    public SceneObject? errorHighlight;
    public TextLabel? errorMessage;
    public SceneObject? preloader;

    [Inject] public IMobileGiftingService mobileGiftingService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public void HandleInputChanged(string input)
    {
        // With 30 characters typed or pasted, this call only cuts to 25; the errors and the button
        // are handled in the call that follows.
        if (input.Length > MAX_INPUT_LENGTH)
        {
            // Setting the text raises the change again with the shortened code.
            giftCodeInputField!.Text = input[..MAX_INPUT_LENGTH];
            return;
        }

        errorHighlight?.SetActive(false);
        errorMessage?.SceneObject.SetActive(false);
        if (redeemGiftCodeButton is not null)
            redeemGiftCodeButton.Interactable = !string.IsNullOrWhiteSpace(input);
    }

    public void ShowPreloaderAndBlockInteraction(bool block)
    {
        preloader?.SetActive(block);
        EnableTabNavigationButtons(!block);
        if (closeButton is not null)
            closeButton.Interactable = !block;
    }

    /// <summary>The code goes as typed; the gifting service trims it only to see whether anything was typed.</summary>
    public void RedeemGiftCode()
    {
        mobileGiftingService.ActiveGiftLink = giftCodeInputField?.Text ?? string.Empty;
        StartRoutine(DoRedeem());
    }

    public IEnumerator DoRedeem()
    {
        errorMessage?.SceneObject.SetActive(false);
        ShowPreloaderAndBlockInteraction(true);
        var redeem = mobileGiftingService.RedeemGiftLink();
        yield return redeem;
        // Unblocked before the outcome is looked at, so a failure and a refusal both leave the
        // player able to try again or close.
        ShowPreloaderAndBlockInteraction(false);
        // The error is checked first; ReturnValue is read only past this branch.
        if (redeem.HasError)
        {
            // A failed call would otherwise leave the player with no word at all.
            ShowError(redeem.Exception!.Message);
            yield break;
        }

        var response = redeem.ReturnValue;
        if (response.IsReceiptValid)
        {
            yield return mobileGiftingService.ShowSuccessPopup(response.changes ?? [], false);
            SceneObject.GetComponentInParent<SettingsUIRoot>()?.CloseUi();
            yield break;
        }

        // A reason without an entry in the table gets the InvalidCode text, so a refusal is still
        // explained.
        ShowError(localizationService.GetText(locaKeysForInvalidationReason.GetValueOrDefault(response.invalidationReason, locaKeysForInvalidationReason[Reason.InvalidCode])));
    }

    private void ShowError(string text)
    {
        errorHighlight?.SetActive(true);
        if (errorMessage is null)
            return;
        errorMessage.Text = text;
        errorMessage.SceneObject.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        giftCodeInputField?.OnValueChanged.AddListener(HandleInputChanged);
        var enabled = mobileGiftingService.IsFeatureEnabled;
        giftCodeInputField?.SceneObject.SetActive(enabled);
        redeemGiftCodeButton?.SceneObject.SetActive(enabled);
        if (enabled)
        {
            redeemGiftCodeButton?.OnClick.AddListener(RedeemGiftCode);
            // Run once by hand, as no change has been raised yet: with an empty field it leaves
            // the redeem button disabled until something is typed.
            HandleInputChanged(giftCodeInputField?.Text ?? string.Empty);
        }

        ShowPreloaderAndBlockInteraction(false);
    }
}
