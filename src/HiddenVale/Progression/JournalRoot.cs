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
        StartRoutine(ShowPageWhenNamed());
    }

    public const int CLUES_PER_SCENE = 3;

    /// <summary>
    /// The page to open: a chapter with a pending puzzle opens on its adventure scene; without a scene given, the
    /// oldest pending puzzle, else the furthest scene with clues. None when no played scene has clues.
    /// </summary>
    public static string? ChooseScene(string? requested, Scenes.HiddenObject.ISceneService scenes)
    {
        var pending = scenes.ChapterIdListWithPendingJournalPuzzle.ToList();
        if (string.IsNullOrEmpty(requested))
        {
            if (pending.Count > 0)
                return pending[0] + "-06";
            return string.IsNullOrEmpty(scenes.FurthestSceneWithFoundClues) ? null : scenes.FurthestSceneWithFoundClues;
        }
        var chapter = Scenes.HiddenObject.SceneService.GetChapterIdFromSceneId(requested);
        return pending.Contains(chapter) ? chapter + "-06" : requested;
    }

    /// <summary>Chapter × 12 + scene × 2 − 12: each chapter fills twelve pages, a scene the two facing ones.</summary>
    public static int GetRightPageNumber(string sceneId) =>
        Scenes.HiddenObject.SceneService.GetChapterNumber(sceneId) * 12 + Scenes.HiddenObject.SceneService.GetSceneNumber(sceneId) * 2 - 12;

    /// <summary>
    /// A frame on, when the opener has named the page. A journal with no page to show still opens, says so and
    /// can be closed, rather than leaving the player in front of a book that never finishes opening.
    /// </summary>
    private System.Collections.IEnumerator ShowPageWhenNamed()
    {
        yield return null;
        CanCloseJournal = true;
        var scenes = Context?.Get<Scenes.HiddenObject.ISceneService>();
        var texts = Context?.Get<Content.Localization.ILocalizationService>();
        if (scenes is null || texts is null)
            yield break;
        var chosen = ChooseScene(sceneIdToLoad, scenes);
        if (chosen is null)
        {
            SetMessage(texts.GetText("journal.not_found_yet"));
            yield break;
        }
        sceneIdToLoad = chosen;
        var chapterId = Scenes.HiddenObject.SceneService.GetChapterIdFromSceneId(chosen);
        var pending = scenes.ChapterIdListWithPendingJournalPuzzle.Contains(chapterId);
        puzzleButton?.SceneObject.SetActive(pending);
        var found = scenes.GetSceneGameDataFromSceneId(chosen)?.clues ?? 0;
        var right = GetRightPageNumber(chosen);
        var lines = new List<string>
        {
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}   ·   {2} – {3}", texts.GetText("popup.ios.dailypuzzle.chapter"),
                Scenes.HiddenObject.SceneService.GetChapterNumber(chosen), right - 1, right),
            texts.GetText("scene." + chosen),
        };
        for (var clue = 1; clue <= CLUES_PER_SCENE; clue++)
            lines.Add(clue <= found ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "#{0}{1}", clue, foundNewClue && foundClueNumber == clue ? "  *" : string.Empty) : texts.GetText("journal.not_found_yet"));
        SetMessage(string.Join("\n", lines));
    }

    private void SetMessage(string text)
    {
        if (messageLabel is not null)
            messageLabel.Text = text;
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
