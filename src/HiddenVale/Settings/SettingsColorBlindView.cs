/*
 * Keeps a working choice, currentOption, beside the stored filter. OnEnable copies the stored
 * filter into it, sets the toggles and subscribes; a toggle turned on then changes it and
 * broadcasts the preview. The close button or a tab change runs ShowConfirmation, which closes at
 * once when nothing differs and asks otherwise. Confirming saves and then closes, while the other
 * buttons of the confirmation only close.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Settings;

/// <summary>
/// The colour filter's sub-pop-up: a chosen filter is previewed over the whole screen at once and kept only when
/// the player confirms on leaving; otherwise the stored filter comes back.
/// </summary>
public sealed class SettingsColorBlindView : SettingsBasePopupView
{
    public const string CONFIRMATION_TEXT = "menu.settings.colour_settings.confirmation.text";
    public const string DISABLING_TEXT = "menu.settings.colour_settings.disabling.text";

    public Toggle? colorBlindDisabledToggle;
    public Toggle? colorBlindProtanopeToggle;
    public Toggle? colorBlindDeuteranopeToggle;
    public Toggle? colorBlindTritanopeToggle;
    public SceneObject? confirmationPanel;
    public TextLabel? confirmationPanelText;
    public Button? confirmYesButton;
    public Button[] confirmCloseButtons = [];

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    /// <summary>
    /// Collects the listeners added by SetupListeners, so that RemoveListeners can drop them
    /// together.
    /// </summary>
    private readonly DisposableList subscribers = new();
    private ColorBlindOption currentOption;

    public ColorBlindOption CurrentOption => currentOption;

    /// <summary>
    /// Read from the preferences on each use, so it gives the new filter right after a save;
    /// missing graphics data counts as Disabled.
    /// </summary>
    private ColorBlindOption Stored => playerPrefsService.Data.graphics?.colorBlind ?? ColorBlindOption.Disabled;

    /// <summary>
    /// Both the toggle states and the listeners are set up from these pairs, so a filter listed
    /// here gets both.
    /// </summary>
    private IEnumerable<(Toggle? Toggle, ColorBlindOption Option)> Toggles =>
    [
        (colorBlindDisabledToggle, ColorBlindOption.Disabled),
        (colorBlindProtanopeToggle, ColorBlindOption.Protanope),
        (colorBlindDeuteranopeToggle, ColorBlindOption.Deuteranope),
        (colorBlindTritanopeToggle, ColorBlindOption.Tritanope),
    ];

    public void SetupToggleStates()
    {
        foreach (var (toggle, option) in Toggles)
            toggle?.SetIsOnWithoutNotify(currentOption == option);
    }

    public void SetupListeners()
    {
        foreach (var (toggle, option) in Toggles)
            if (toggle is not null)
                subscribers.Add(toggle.OnValueChanged.AddDisposableListener(isSet => ToggleColorBlindOption(option, isSet)));
        if (closeButton is not null)
            subscribers.Add(closeButton.OnClick.AddDisposableListener(ShowConfirmation));
        if (toggleNavigation is not null)
            subscribers.Add(toggleNavigation.OnTabFocusChanged.AddDisposableListener(ShowConfirmation));
        if (confirmYesButton is not null)
            subscribers.Add(confirmYesButton.OnClick.AddDisposableListener(SaveAndClose));
        foreach (var button in confirmCloseButtons)
            subscribers.Add(button.OnClick.AddDisposableListener(Close));
    }

    public void RemoveListeners() => subscribers.Dispose();

    public void ToggleColorBlindOption(ColorBlindOption value, bool isSet)
    {
        // The toggle being turned off reports a change too; only the one turned on names the new
        // option.
        if (!isSet)
            return;
        currentOption = value;
        ColorBlindMode.ColorBlindModeChanged.Dispatch(value);
    }

    public void ShowConfirmation()
    {
        // With Disabled stored, choosing Protanope and then Disabled again ends up equal, so the
        // view closes without a question.
        if (currentOption == Stored)
        {
            Close();
            return;
        }

        // Turning the filter off has its own question, apart from the one for choosing a filter.
        if (confirmationPanelText is not null)
            confirmationPanelText.Text = localizationService.GetText(currentOption != ColorBlindOption.Disabled ? CONFIRMATION_TEXT : DISABLING_TEXT);
        confirmationPanel?.SetActive(true);
    }

    public void SaveAndClose()
    {
        var chosen = currentOption;
        // The save must come before Close, which broadcasts whatever is stored by then; the other
        // way round the old filter would return to the screen.
        playerPrefsService.Save(data => (data.graphics ??= new GraphicsInfo()).colorBlind = chosen);
        Close();
    }

    /// <summary>After a save the new filter stays; after a cancel the stored one takes the preview back.</summary>
    public void Close()
    {
        RemoveListeners();
        confirmationPanel?.SetActive(false);
        HideView();
        ColorBlindMode.ColorBlindModeChanged.Dispatch(Stored);
    }

    // Leaving is asked about rather than done at once, so the base's closing on a tab change is not installed.
    protected override void OnEnable()
    {
        // Comes before the toggle setup, which reads currentOption; it also drops a choice left
        // unsaved at an earlier opening.
        currentOption = Stored;
        SetupToggleStates();
        SetupListeners();
        if (settingsMenuTweenConfig is not null && CanvasGroup is { } group)
            settingsMenuTweenConfig.FadeInSettingsPopup(group);
    }

    /// <summary>
    /// OnEnable does not call the base, so the base's removals would have nothing to undo; Close
    /// releases the listeners held here.
    /// </summary>
    protected override void OnDisable()
    {
    }
}
