/*
 * Runs the name panel as a plain class, not a component, so its owner has to call Init before
 * anything else and then Show and Hide to open and close it. UpdateView fills the field and the
 * price from a profile, typing arms the submit button, and Submit checks the text before handing
 * it to SetSocialProfileName. The close button and a profile update dispatch OnClose; the form
 * does not hide itself there, so a listener has to call Hide.
 */
using System.Globalization;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The own passport's panel for entering or changing the name: the current name in a field, the price (or free) on
/// the submit button, the cash while a price can apply, and the reason when a name is refused.
/// </summary>
public class PassportNameForm
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;

    public SceneObject? panel;
    public Button? closeButton;
    public Button? submitButton;
    public TextLabel? submitLabel;
    public InputField? inputField;
    public TextLabel? warningLabel;
    public SceneObject? cashDisplay;
    public TextLabel? cashLabel;
    /// <summary>The currency's icon beside a paid rename's price; hidden while the change is free.</summary>
    public SceneObject? priceIcon;

    public HVSignal OnClose { get; } = new();
    public AwaitSignal OnViewDisable { get; } = new();

    private readonly DisposableList subscriptions = new();
    private SocialProfilesConfig config = new();
    private ISocialProfile? profile;

    public bool IsOpen => panel?.ActiveSelf == true;

    /// <summary>
    /// Needs the widgets assigned beforehand, and the injection first, as the limits come from the
    /// injected config service. The handlers added here are not removed again, so a second call
    /// would make one click submit twice.
    /// </summary>
    public void Init()
    {
        ContextBehaviour.Context!.Inject(this);
        config = configService.Get<SocialProfilesConfig>();
        inputField!.OnValidateInput = ValidateInput;
        inputField.CharacterLimit = config.name_character_max_limit;
        warningLabel!.Text = string.Empty;
        closeButton!.OnClick.AddListener(() => OnClose.Dispatch());
        submitButton!.OnClick.AddListener(Submit);
        inputField.OnValueChanged.AddListener(OnValueChanged);
        inputField.OnEndEdit.AddListener(OnEndEdit);
    }

    /// <summary>Characters outside the basic plane (emoji) cannot be entered: their surrogate halves are refused one by one.</summary>
    public static char ValidateInput(string text, int charIndex, char addedChar) => char.IsSurrogate(addedChar) ? '\0' : addedChar;

    /// <summary>Long enough counts every character, white space too; the validator judges what is left.</summary>
    public static bool IsLongEnough(string text, int minLength) => text.Length >= minLength;

    public void UpdateView(ISocialProfile updated)
    {
        profile = updated;
        // Set without notifying: OnValueChanged would otherwise enable the submit button for a
        // name nobody has edited yet.
        inputField!.SetTextWithoutNotify(updated.GetAlias());
        var changes = NameChangeCount;
        // The cash shows from the first change on, even if more free ones are left. With
        // free_name_changes at 2 and a count of 1, the cash is visible while the button still
        // reads as free; at a count of 2 the price and its icon appear.
        cashDisplay!.SetActive(changes != 0);
        cashLabel!.Text = resourceManager.Cash.ToString(CultureInfo.InvariantCulture);
        submitButton!.Interactable = false;
        priceIcon?.SetActive(changes >= config.free_name_changes);
        submitLabel!.Text = changes >= config.free_name_changes
            ? config.name_change_cost.ToString(CultureInfo.InvariantCulture)
            : localizationService.GetText("social_profile.name_entry.button.free");
    }

    /// <summary>
    /// Pair each call with a Hide: a second Show in a row would add the cash handler twice, and
    /// Hide takes off one.
    /// </summary>
    public void Show()
    {
        panel!.SetActive(true);
        if (profile is not null)
            UpdateView(profile);
        warningLabel!.Text = string.Empty;
        resourceManager.CashChanged += OnCashChanged;
        if (profile?.OnUpdate is { } updates)
            subscriptions.Add(updates.AddDisposableListener(_ => OnClose.Dispatch()));
    }

    public void Hide()
    {
        // A closed form returns here, so OnViewDisable is dispatched just for a panel that was
        // really open.
        if (!IsOpen)
            return;
        resourceManager.CashChanged -= OnCashChanged;
        inputField!.DeactivateInputField();
        panel!.SetActive(false);
        OnViewDisable.Dispatch();
        subscriptions.Dispose();
    }

    public void ToggleCloseButtonVisibility(bool show) => closeButton!.SceneObject.SetActive(show);

    /// <summary>
    /// A missing user profile counts as no change made yet.
    /// </summary>
    private int NameChangeCount => gameStateService.GameData.user_profile?.name_change_count ?? 0;

    private void OnCashChanged(int newValue, int delta) => cashLabel!.Text = localizationService.FormatNumber(newValue);

    private void OnValueChanged(string text)
    {
        warningLabel!.Text = string.Empty;
        // This is what arms the button again after UpdateView or a refusal has disabled it.
        submitButton!.Interactable = IsLongEnough(text, config.name_character_min_limit);
    }

    private void OnEndEdit(string text)
    {
        if (!IsLongEnough(text, config.name_character_min_limit))
            inputField!.Text = string.Empty;
    }

    /// <summary>
    /// Needs a profile from UpdateView. After a refusal the button stays disabled until the text is
    /// edited, which also clears the warning.
    /// </summary>
    public void Submit()
    {
        var text = inputField!.Text;
        var result = ContextBehaviour.Context!.Get<NameValidator>()!.Execute(profile!, text);
        if (result != NameValidationResult.Success)
        {
            submitButton!.Interactable = false;
            warningLabel!.Text = localizationService.GetText(WarningKey(result));
            return;
        }

        // The name goes as typed; a paid change updates the profile, which closes the form.
        ContextBehaviour.Context!.Get<SetSocialProfileName>()!.Execute(profile!, text);
    }

    /// <summary>
    /// Success has no text and throws like an unknown result; Submit asks just for refusals, so a
    /// new kind of refusal needs its own case here.
    /// </summary>
    public static string WarningKey(NameValidationResult result) => result switch
    {
        NameValidationResult.NameDenied => "social_profile.name_entry.name_taken",
        NameValidationResult.NameIdentical => "social_profile.name_entry.name_identical",
        NameValidationResult.NameBlank => "social_profile.name_entry.name_blank",
        _ => throw new InvalidOperationException("Passport name validation result is undefined (validationResult = " + result + ")"),
    };
}
