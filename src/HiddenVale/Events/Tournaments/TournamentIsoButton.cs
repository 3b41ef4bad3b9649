using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Features;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The tournament building on the island: hidden until the feature is open and its tutorial done; a tap opens the
/// waiting rewards over the island, or else the tournament screen in the island's place.
/// </summary>
public sealed class TournamentIsoButton : ContextBehaviour
{
    /// <summary>The island element that is the tournament building.</summary>
    public const string ELEMENT_NAME = "tournament_building";

    public FeatureIsoButton? featureIsoButton;

    [Inject] public TournamentService? tournamentService;
    [Inject] public ISceneManager? sceneManager;

    private bool listening;

    protected override void Awake()
    {
        Context?.Inject(this);
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        ActivateButton(tournamentService is { IsFeatureAvailable: true, IsTournamentTutorialCompleted: true });
    }

    /// <summary>Shows or hides the building; a shown building answers taps.</summary>
    public void ActivateButton(bool isVisible)
    {
        if (featureIsoButton is null)
            return;
        featureIsoButton.SceneObject.SetActive(isVisible);
        if (isVisible && !listening)
        {
            featureIsoButton.onButtonClick.AddListener(HandleButtonClick);
            listening = true;
        }
    }

    public void HandleButtonClick()
    {
        if (tournamentService?.UserHasRewardsToClaim == true)
            sceneManager?.LoadScene<TournamentRewardsUIRoot>(true, null, true, true);
        else
            sceneManager?.LoadScene<TournamentUIRoot>(false, null, true, true);
    }

    protected override void OnDestroy()
    {
        if (listening)
            featureIsoButton?.onButtonClick.RemoveListener(HandleButtonClick);
        base.OnDestroy();
    }
}
