using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Login;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using HiddenVale.Social.Screens;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// Says why the player cannot found a club yet and offers the way out: without a social network account, its
/// connect button; with too few badges, how many are needed; with the passport still to make, its button.
/// </summary>
public sealed class AdventureClubsClubCreationLockedView : ContextBehaviour
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IFacebookService facebook = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public ShowPassportTutorialIfNeeded? showPassportTutorialIfNeeded;
    [Inject] public FacebookConnect? facebookConnect;
    [Inject] public IBronroutineRunner? bronroutineRunner;

    public Button? fbButton;
    public Button? passportButton;
    public TextLabel? lockedDescription;
    public SceneObject? lockedPanel;
    public SceneObject? createPassportPanel;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Set up on every showing, as each hiding takes the buttons' listeners away.
        lockedPanel?.SetActive(false);
        createPassportPanel?.SetActive(false);
        fbButton?.SceneObject.SetActive(false);
        if (!facebook.HasUserData)
        {
            SetDescription(localization.GetText("popup.families.create.facebook"));
            lockedPanel?.SetActive(true);
            fbButton?.SceneObject.SetActive(true);
            fbButton?.OnClick.AddListener(OnConnectPressed);
        }
        else if (!clubsService.HasMetRequirementsToCreateClub)
        {
            SetDescription(localization.GetText("popup.families.unlock3",
                new LocaParam("badge_count", clubsService.ClubCreationBadgesNeeded.ToString(CultureInfo.InvariantCulture))));
            lockedPanel?.SetActive(true);
        }
        else
        {
            // Founding is allowed but the passport is still missing.
            createPassportPanel?.SetActive(true);
            passportButton?.OnClick.AddListener(OnPassportPressed);
        }
    }

    protected override void OnDisable()
    {
        fbButton?.OnClick.RemoveListener(OnConnectPressed);
        passportButton?.OnClick.RemoveListener(OnPassportPressed);
        base.OnDisable();
    }

    private void SetDescription(string text)
    {
        if (lockedDescription is not null)
            lockedDescription.Text = text;
    }

    /// <summary>The clubs screen waits while the connect runs; a connect that succeeds restarts the game, any other end gives the screen back.</summary>
    public void OnConnectPressed()
    {
        var screen = sceneManager?.Get<AdventureClubsUIRoot>();
        screen?.BlockInteraction(true);
        if (facebookConnect is null || bronroutineRunner is null)
            return;
        bronroutineRunner.StartCoroutine(facebookConnect.Connect(nameof(FacebookService.TRACKING_KEYS.adventure_clubs)),
            () => screen?.BlockInteraction(false));
    }

    public void OnPassportPressed()
    {
        if (bronroutineRunner is not null)
            bronroutineRunner.StartCoroutine(MakePassport());
    }

    // Once the passport is made, founding opens: the bar shows the new-club tab and makes it anew.
    private IEnumerator MakePassport()
    {
        if (passportButton is not null)
            passportButton.Interactable = false;
        if (showPassportTutorialIfNeeded is not null)
            yield return showPassportTutorialIfNeeded.Execute();
        if (sceneManager?.Get<AdventureClubsUIRoot>()?.tabNavigation is { } navigation)
        {
            navigation.UpdateVisibleTabs();
            navigation.SetActiveTab(AdventureClubTabType.NewClub, false);
            navigation.ReloadActiveTab();
        }

        if (passportButton is not null && IsAlive(passportButton))
            passportButton.Interactable = true;
    }
}
