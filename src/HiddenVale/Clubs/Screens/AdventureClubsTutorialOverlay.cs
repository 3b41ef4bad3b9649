using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The explanation panels shown over the clubs screen, one at a time: the pre-quest's head task, the club's points
/// and the final reward of the quest. Each waits for the continue button; the points and the reward dim the screen
/// and frame the part they explain. The overlay's user makes it and destroys it.
/// </summary>
public sealed class AdventureClubsTutorialOverlay : Behaviour
{
    public SceneObject? darkLayer;
    public SceneObject? blockingPanel;
    public Button? continueButton;
    public RectTransform? maskTrophy;
    public RectTransform? maskAdventureClubPoints;
    public SceneObject? tutorialHeadTask;
    public SceneObject? tutorialClubPoints;
    public SceneObject? tutorialFinalReward;

    /// <summary>The panel shown now; none between panels.</summary>
    public SceneObject? Shown { get; private set; }

    public IEnumerator ShowHeadTaskTutorial() => ShowAndWait(tutorialHeadTask, false, null);

    public IEnumerator ShowClubPointsTutorial() => ShowAndWait(tutorialClubPoints, true, maskAdventureClubPoints);

    public IEnumerator ShowFinalRewardTutorial() => ShowAndWait(tutorialFinalReward, true, maskTrophy);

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
        foreach (var part in new[] { darkLayer, blockingPanel, continueButton?.SceneObject, maskTrophy?.SceneObject, maskAdventureClubPoints?.SceneObject, tutorialHeadTask, tutorialClubPoints, tutorialFinalReward })
            part?.SetActive(false);
        Shown = null;
    }

    private IEnumerator ShowAndWait(SceneObject? tutorial, bool useDarkLayer, RectTransform? mask)
    {
        HideTutorials();
        ShowTutorial(tutorial, useDarkLayer);
        mask?.SceneObject.SetActive(true);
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
