using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Features;
using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.Clubs;

/// <summary>
/// The clubs' building on the island: there while the clubs are switched on; once they are unlocked a tap opens
/// the clubs screen, after the clubs' introduction for a player not yet welcomed to them, or after the passport
/// tutorial for a member who has not made a passport yet. The clubs load behind the clubs' loading screen.
/// </summary>
public sealed class AdventureClubsIsoButton : ContextBehaviour
{
    /// <summary>The island element that is the clubs' building.</summary>
    public const string ELEMENT_NAME = "adventure_clubs_building";

    public FeatureIsoButton? featureIsoButton;

    [Inject] public IAdventureClubsService? adventureClubsService;
    [Inject] public IGameStateService? gameDataService;
    [Inject] public IBronroutineRunner? bronroutineRunner;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public IContext? context;
    [Inject] public AvatarBundle? avatarBundle;
    [Inject] public ShowPassportTutorialIfNeeded? showPassportTutorialIfNeeded;
    [Inject] public IFeaturesService? featuresService;

    public bool IsVisible => adventureClubsService?.IsFeatureAvailable == true;

    /// <summary>Read from the club record the game started with; joins and leaves during play do not change it.</summary>
    public bool HasClub => gameDataService?.GameData.adventure_clubs?.club_id is { } id && id != 0;

    private bool opening;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        if (featureIsoButton is null)
            return;
        featureIsoButton.onButtonClick.AddListener(HandleButtonClick);
        featureIsoButton.SceneObject.SetActive(IsVisible);
    }

    public void HandleButtonClick()
    {
        context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
        if (adventureClubsService is { IsFeatureUnlocked: true, IsFeatureAvailable: true } && !opening)
            bronroutineRunner?.StartCoroutine(ClickRoutine());
    }

    // The building keeps listening: the island it stands on can outlive the clubs screen (a screen opened over the
    // island only closes), and a building deaf after its first tap would never open the clubs again. A tap while the
    // clubs are on their way is ignored instead.
    private IEnumerator ClickRoutine()
    {
        opening = true;
        try
        {
            yield return Open();
        }
        finally
        {
            opening = false;
        }
    }

    private IEnumerator Open()
    {
        if (adventureClubsService?.HasSeenUnlockTutorial == false && context?.Get<Unlock.AdventureClubsUnlockTutorialFlow>() is { } introduction)
        {
            // The introduction ends on the clubs screen.
            yield return introduction.Execute();
            yield break;
        }

        if (HasClub && featuresService?.IsFeatureEnabled(FeatureType.PASSPORT) == true && showPassportTutorialIfNeeded is not null)
            yield return showPassportTutorialIfNeeded.Execute();
        yield return OpenClubs();
    }

    // The loading screen stands in the island's place while the clubs load; the clubs screen closes it once shown.
    private IEnumerator OpenClubs()
    {
        if (tavisaSceneManager is not null)
        {
            yield return tavisaSceneManager.LoadScene<Island.Interface.LoaderSceneUIRoot, Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>(false,
                new Island.Interface.LoaderSceneUIRoot.SceneLoadingParams { contextName = Island.Interface.LoadingTipsContextName.ADVENTURE_CLUB }, true, true);
        }

        if (avatarBundle is not null)
            yield return avatarBundle.LoadBundle();
        if (sceneManager is not null)
            yield return sceneManager.LoadScene<Screens.AdventureClubsUIRoot>(true, null, true, true);
    }

    protected override void OnDestroy()
    {
        featureIsoButton?.onButtonClick.RemoveListener(HandleButtonClick);
        base.OnDestroy();
    }
}
