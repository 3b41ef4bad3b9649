/*
 * Lets the player decide which of two accounts to keep. SetupData sorts the pair into the high and
 * low fields, and InitSceneRoutine writes the labels from them, so the labels are only right if
 * SetupData ran first. Continue either settles on the high account at once or swaps to the confirm
 * panel for the low one. Select and CancelUserSelection are the two exits: each tracks the
 * outcome, dispatches GameStateSelected and closes the UI.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Backend.Login;

/// <summary>
/// The choice between two accounts' game states: the one with more fame is the high account; keeping the
/// low one is asked twice, since the other game state is then given up.
/// </summary>
public class SelectQorGameStatePopupRoot : AUiSceneRoot<SelectQorGameStatePopupRoot.Parameters>
{
    /// <summary>
    /// Compared with the name of the active toggle's scene object, so the toggle for the low
    /// account must carry exactly this name; under another name, Continue would select the high
    /// account.
    /// </summary>
    public const string LOW_TOGGLE = "low";

    public sealed class Parameters : AParam
    {
        public string firstUserId = string.Empty;
        public string secondUserId = string.Empty;
        public int firstUserPrestige;
        public int secondUserPrestige;
        public bool allowMergeCancel;
    }

    public sealed class GameStateSelectionResult
    {
        public bool wasSuccessful;
        /// <summary>
        /// Stays null after a cancel, so listeners check wasSuccessful before reading it.
        /// </summary>
        public string? selectedUserId;
    }

    /// <summary>
    /// Dispatched once per exit, ahead of CloseUi; ShowSelectQorGameStatePopup waits on it for the
    /// player's decision.
    /// </summary>
    public readonly HVSignal<GameStateSelectionResult> GameStateSelected = new();

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;

    public Button? continueButton;
    public Button? closeButton;
    public Button? darkLayerButton;
    public Button? confirmButton;
    public Button? confirmBackButton;
    public TextLabel? lowPrestigeLabel;
    public TextLabel? highPrestigeLabel;
    public SceneObject? selectPanel;
    public SceneObject? confirmPanel;
    public ToggleGroup? toggleGroup;

    public string highAccountId = string.Empty;
    public string lowAccountId = string.Empty;
    public int highAccountPrestige;
    public int lowAccountPrestige;

    // Ties make the second account the high one.
    public override void SetupData(Parameters parameters)
    {
        // With prestige 500 for the first account and 800 for the second this is false, so the
        // second account's id and 800 fill the high fields and the first account's id and 500 the
        // low ones.
        var firstIsHigh = parameters.firstUserPrestige > parameters.secondUserPrestige;
        (highAccountId, highAccountPrestige, lowAccountId, lowAccountPrestige) = firstIsHigh
            ? (parameters.firstUserId, parameters.firstUserPrestige, parameters.secondUserId, parameters.secondUserPrestige)
            : (parameters.secondUserId, parameters.secondUserPrestige, parameters.firstUserId, parameters.firstUserPrestige);
        // Both ways to cancel follow the flag, but differently: the close button is hidden, while
        // the dark layer stays active and only stops being interactable.
        closeButton?.SceneObject.SetActive(parameters.allowMergeCancel);
        if (darkLayerButton is not null)
            darkLayerButton.Interactable = parameters.allowMergeCancel;
    }

    public override IEnumerator InitSceneRoutine()
    {
        continueButton?.OnClick.AddListener(ContinueClicked);
        darkLayerButton?.OnClick.AddListener(CancelUserSelection);
        closeButton?.OnClick.AddListener(CancelUserSelection);
        confirmButton?.OnClick.AddListener(HandleConfirmButtonClicked);
        confirmBackButton?.OnClick.AddListener(HandleConfirmBackButtonClicked);
        SetLabel(highPrestigeLabel, highAccountPrestige);
        SetLabel(lowPrestigeLabel, lowAccountPrestige);
        ShowPanel(select: true);
        yield return null;
    }

    /// <summary>The choice must be made: the back key does nothing here.</summary>
    public override void HandleBackButton()
    {
    }

    private void SetLabel(TextLabel? label, int prestige)
    {
        if (label is not null)
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", prestige, localizationService.GetText("prestige"));
    }

    private void ShowPanel(bool select)
    {
        selectPanel?.SetActive(select);
        confirmPanel?.SetActive(!select);
    }

    private void ContinueClicked()
    {
        // Without a toggle group or an active toggle the name is null and does not match, so the
        // high account is selected with no confirm step.
        if (toggleGroup?.ActiveToggles().FirstOrDefault()?.SceneObject.Name == LOW_TOGGLE)
            ShowPanel(select: false);
        else
            Select(highAccountId);
    }

    private void HandleConfirmButtonClicked() => Select(lowAccountId);

    private void HandleConfirmBackButtonClicked() => ShowPanel(select: true);

    /// <summary>
    /// Reports a result without an account; ShowSelectQorGameStatePopup answers that by logging out
    /// and restarting the game.
    /// </summary>
    private void CancelUserSelection()
    {
        trackingService.Track(TrackingCallKeys.state_merge__qor_fb_connect_cancel, null);
        GameStateSelected.Dispatch(new GameStateSelectionResult { wasSuccessful = false });
        CloseUi();
    }

    /// <summary>
    /// Only the two account ids held by this scene make sense here: an id that is not the high one
    /// is tracked as the low choice, with the high account recorded under "oth".
    /// </summary>
    private void Select(string userId)
    {
        var parameters = new Dictionary<string, object?> { ["sel"] = userId, ["oth"] = userId == highAccountId ? lowAccountId : highAccountId };
        trackingService.Track(userId == highAccountId ? TrackingCallKeys.state_merge__qor_merge_high : TrackingCallKeys.state_merge__qor_merge_low, parameters);
        GameStateSelected.Dispatch(new GameStateSelectionResult { wasSuccessful = true, selectedUserId = userId });
        CloseUi();
    }
}
