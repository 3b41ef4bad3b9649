using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression;

/// <summary>The journal, opened at a scene's page; after a game it shows the clue the game found.</summary>
public class JournalRoot : ABaseSceneRoot
{
    public bool foundNewClue;
    public string sceneIdToLoad = string.Empty;
    public int foundClueNumber;
    public readonly HVSignal closedSignal = new();

    public TextLabel? messageLabel;
    public Button? closeButton;

    /// <summary>Opens the chapter's jigsaw once every clue of the chapter is found.</summary>
    public Button? puzzleButton;

    private bool canCloseJournal = true;

    /// <summary>False while a finished journal puzzle and its reward are shown: the journal cannot be closed.</summary>
    public bool CanCloseJournal
    {
        get => canCloseJournal;
        set
        {
            canCloseJournal = value;
            if (closeButton is not null)
                closeButton.Interactable = value;
        }
    }

    /// <summary>The journal puzzle is done: the puzzle goes and the page shows again.</summary>
    public void DisplayJournalPuzzleFinished()
    {
        if (messageLabel is not null)
            messageLabel.Text = string.Empty;
        CanCloseJournal = true;
        puzzleButton?.SceneObject.SetActive(false);
        sceneManager?.Unload<Scenes.Adventure.Puzzles.PuzzleRoot>();
    }

    /// <summary>Opens the jigsaw of the page's chapter; its picture is the chapter's adventure scene.</summary>
    public void OpenJournalPuzzle()
    {
        if (sceneManager is null || sceneIdToLoad.Length < 5)
            return;
        var sceneId = Scenes.HiddenObject.SceneService.GetChapterIdFromSceneId(sceneIdToLoad) + "-06";
        var load = sceneManager.LoadSceneAndAwaitInitialization<Scenes.Adventure.Puzzles.PuzzleRoot>(true);
        load.OnComplete += done =>
        {
            if (!done.HasError)
                done.ReturnValue.DisplayJournalPuzzle(sceneId);
        };
    }

    /// <summary>Tells the waiting caller first, then leaves.</summary>
    public void Close()
    {
        if (!canCloseJournal)
            return;
        closedSignal.Dispatch();
        CloseView();
    }

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(Close);
        puzzleButton?.OnClick.AddListener(OpenJournalPuzzle);
        StartRoutine(ShowPuzzleButtonWhenPending());
        if (messageLabel is not null && foundNewClue)
            messageLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Clue {0} of scene {1} found", foundClueNumber, sceneIdToLoad);
    }

    /// <summary>A frame on, when the opener has named the page: the puzzle is offered once every clue of its chapter is found.</summary>
    private System.Collections.IEnumerator ShowPuzzleButtonWhenPending()
    {
        yield return null;
        if (puzzleButton is not null && Context?.Get<Scenes.HiddenObject.ISceneService>() is { } scenes && sceneIdToLoad.Length >= 5)
            puzzleButton.SceneObject.SetActive(scenes.ChapterIdListWithPendingJournalPuzzle.Contains(Scenes.HiddenObject.SceneService.GetChapterIdFromSceneId(sceneIdToLoad)));
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(Close);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(Close);
        base.OnDisable();
    }
}
