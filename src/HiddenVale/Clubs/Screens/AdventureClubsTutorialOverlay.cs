using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The explanation panels shown over the clubs screen, one at a time: the pre-quest's head task, the club's points
/// and the final reward of the quest, the chat and how to join a club. Each waits for the continue button; all but
/// the head task dim the screen, and the points and the reward frame the part they explain. The overlay's user makes it and destroys it; the energy board's paged
/// explanation destroys it itself when closed, recording it completed the first time.
/// </summary>
public sealed class AdventureClubsTutorialOverlay : ContextBehaviour
{
    [Inject] public Backend.IAdventureClubsEnergyRequestBackendService? energyRequestBackend;
    [Inject] public IGameStateService? gameState;
    [Inject] public Analytics.GameTracking.IEnergyRequestsTracking? tracking;

    public SceneObject? darkLayer;
    public SceneObject? blockingPanel;
    public Button? continueButton;
    public RectTransform? maskTrophy;
    public RectTransform? maskAdventureClubPoints;
    public SceneObject? tutorialHeadTask;
    public SceneObject? tutorialClubPoints;
    public SceneObject? tutorialFinalReward;
    public SceneObject? tutorialChatHint;
    public SceneObject? tutorialJoinClub;
    public AdventureClubsEnergyRequestTutorialView? tutorialEnergyRequest;

    /// <summary>Where the continue button stands while the head task is explained; the other panels keep it where it was made.</summary>
    public RectTransform? headTaskContinuePlace;

    private System.Numerics.Vector2? continueHome;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>The panel shown now; none between panels.</summary>
    public SceneObject? Shown { get; private set; }

    public IEnumerator ShowHeadTaskTutorial() => ShowAndWait(tutorialHeadTask, false, null, headTaskContinuePlace);

    public IEnumerator ShowClubPointsTutorial() => ShowAndWait(tutorialClubPoints, true, maskAdventureClubPoints);

    public IEnumerator ShowFinalRewardTutorial() => ShowAndWait(tutorialFinalReward, true, maskTrophy);

    public IEnumerator ShowChatHintTutorial() => ShowAndWait(tutorialChatHint, true, null);

    public IEnumerator ShowJoinClubTutorial() => ShowAndWait(tutorialJoinClub, true, null);

    public void ShowEnergyRequestTutorial()
    {
        tracking?.TrackEnergyBoardTutorialStart();
        HideTutorials();
        ShowTutorial(tutorialEnergyRequest?.SceneObject, true);
        tutorialEnergyRequest?.StartTutorial(OnTutorialComplete);
    }

    /// <summary>The energy board's explanation closed: the overlay goes, and the first closing is recorded here and on the server.</summary>
    public void OnTutorialComplete()
    {
        HideTutorials();
        tutorialEnergyRequest?.SceneObject.SetActive(false);
        Destroy(SceneObject);
        if (gameState?.GameData is { IsEnergyRequestTutorialDone: false } data)
        {
            data.MarkEnergyRequestTutorialAsDone();
            energyRequestBackend?.FinishEnergyRequestTutorial();
        }

        tracking?.TrackEnergyBoardTutorialEnd();
    }

    /// <summary>Frames a part of the screen behind: the mask takes the part's place and size.</summary>
    public static void Frame(RectTransform? mask, RectTransform? part)
    {
        if (mask is null || part is null)
            return;
        mask.Pivot = part.Pivot;
        mask.SizeDelta = part.Rect.Size * new System.Numerics.Vector2(part.LossyScale.X, part.LossyScale.Y) / new System.Numerics.Vector2(mask.LossyScale.X, mask.LossyScale.Y)
            + new System.Numerics.Vector2(24f, 24f);
        mask.Position = part.Position;
    }

    public void ShowTutorial(SceneObject? tutorial, bool useDarkLayer)
    {
        tutorial?.SetActive(true);
        blockingPanel?.SetActive(true);
        darkLayer?.SetActive(useDarkLayer);
        Shown = tutorial;
    }

    public void HideTutorials()
    {
        foreach (var part in new[] { darkLayer, blockingPanel, continueButton?.SceneObject, maskTrophy?.SceneObject, maskAdventureClubPoints?.SceneObject, tutorialHeadTask, tutorialClubPoints, tutorialFinalReward, tutorialChatHint, tutorialJoinClub })
            part?.SetActive(false);
        Shown = null;
    }

    private IEnumerator ShowAndWait(SceneObject? tutorial, bool useDarkLayer, RectTransform? mask, RectTransform? continuePlace = null)
    {
        HideTutorials();
        ShowTutorial(tutorial, useDarkLayer);
        mask?.SceneObject.SetActive(true);
        if (continueButton?.Transform is RectTransform continueRect)
        {
            continueHome ??= continueRect.AnchoredPosition;
            continueRect.AnchoredPosition = continuePlace?.AnchoredPosition ?? continueHome.Value;
        }
        continueButton?.SceneObject.SetActive(true);
        var pressed = false;
        void Continue() => pressed = true;
        continueButton?.OnClick.AddListener(Continue);
        while (!pressed && continueButton is not null)
            yield return null;
        continueButton?.OnClick.RemoveListener(Continue);
        HideTutorials();
    }
}
