using System.Collections;
using HiddenVale.Backend.Login;
using HiddenVale.Clubs;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Social.Screens;

namespace HiddenVale.Settings;

/// <summary>
/// Opens the player's own passport from the settings, or the passport tutorial while the profile is not set up;
/// while the tutorial runs the settings' back button is off, so it cannot close the screen under the tutorial.
/// </summary>
public sealed class PassportSettingsButton : ContextBehaviour
{
    [Inject] public OpenPassport openPassport = null!;
    [Inject] public PassportTutorialFlow passportTutorialFlow = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public IAdventureClubsService adventureClubsService = null!;

    private Button? button;

    public Button? Button => button;

    /// <summary>Players without social network data see it only where clubs take such players.</summary>
    public bool IsVisible =>
        featuresService.IsFeatureEnabled(FeatureType.PASSPORT) && (facebookService.HasUserData || adventureClubsService.AreDeviceUsersAllowed);

    public IEnumerator OpenRoutine()
    {
        if (button is not null)
            button.Interactable = false;
        if (gameStateService.GameData.IsSocialProfileTutorialDone)
        {
            yield return openPassport.Execute(playerPrefsService.Auth.userId ?? string.Empty);
        }
        else
        {
            var settings = tavisaSceneManager.Get<SettingsUIRoot, SettingsUIRoot.Parameters>();
            if (settings is not null)
                settings.CanHandleBackButton = false;
            yield return passportTutorialFlow.Execute();
            if (settings is not null)
                settings.CanHandleBackButton = true;
        }
        if (button is not null)
            button.Interactable = true;
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        button = SceneObject.GetComponent<Button>();
    }

    protected override void Start() => SceneObject.SetActive(IsVisible);

    protected override void OnEnable() => button?.OnClick.AddListener(HandleClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(HandleClick);

    private void HandleClick() => StartRoutine(OpenRoutine());
}
