/*
 * Loads and ties together the scenes that make up a running daily puzzle. Start runs StartUp,
 * which hides the completion panel, wires the buttons and loads the puzzle, the background and the
 * pause pop-up one after another. The pause button and the back button both open the pop-up, whose
 * quit button aborts the puzzle and closes this view. OnDestroy then closes the three loaded
 * scenes.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>
/// The game UI of a daily puzzle: the pause button and pop-up, and the completion panel whose button ends the
/// puzzle. Closing this scene ends the whole daily puzzle: the puzzle, the pause pop-up and the background go with it.
/// </summary>
public class DailyPuzzleUIRoot : ABaseSceneRoot
{
    public SceneObject? completePanel;
    public Button? closeButton;
    public Button? pauseButton;

    /// <summary>
    /// Looked up on each use, so a pause request does nothing while the pop-up is not there.
    /// </summary>
    public HOScenePauseUIRoot? PauseUi => sceneManager?.Get<HOScenePauseUIRoot>();

    public void DisplayCompletePanel() => completePanel?.SetActive(true);

    public void HandleFinishedButtonClicked() => CloseView();

    public void HandlePauseButtonClicked() => PauseUi?.Show();

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnEnable()
    {
        base.OnEnable();
        // Added on enable and removed on disable, so a disabled view does not react to the back
        // button and enabling it again does not add a second listener.
        onBackButtonSignal.AddListener(HandlePauseButtonClicked);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onBackButtonSignal.RemoveListener(HandlePauseButtonClicked);
    }

    protected override void OnDestroy()
    {
        CloseView<PuzzleRoot>();
        CloseView<HOScenePauseUIRoot>();
        CloseView<DailyPuzzleBackgroundRoot>();
        base.OnDestroy();
    }

    private IEnumerator StartUp()
    {
        completePanel?.SetActive(false);
        closeButton?.OnClick.AddListener(HandleFinishedButtonClicked);
        pauseButton?.OnClick.AddListener(HandlePauseButtonClicked);
        yield return sceneManager!.LoadSceneAndAwaitInitialization<PuzzleRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<DailyPuzzleBackgroundRoot>(true);
        var pause = sceneManager.LoadSceneAndAwaitInitialization<HOScenePauseUIRoot>(true);
        yield return pause;
        // Without the pop-up there is no ReturnValue to wire, so the routine ends here and leaves
        // the puzzle running.
        if (pause.HasError)
            yield break;
        pause.ReturnValue.OnResumeButtonPressed += () => pause.ReturnValue.Hide();
        pause.ReturnValue.OnQuitButtonPressed += () =>
        {
            // The puzzle is told of the abort before CloseView, while its scene can still be
            // found.
            sceneManager.Get<PuzzleRoot>()?.PuzzleAborted();
            CloseView();
        };
    }
}
