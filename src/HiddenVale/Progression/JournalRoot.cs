/*
 * Runs the open journal as a chain of routines. Start launches Opening, which waits a frame,
 * settles the scene with ChooseScene, wires the input and hands over to LoadSceneJournal. That
 * starts PageLoad, which fades the old page out, gets its pictures and captions through the cached
 * AssetRoutine, fills the pages, fades them in, and then writes the new caption or shows the
 * puzzle. Page turns and the finished puzzle come back in through LoadSceneJournal. sceneIdToLoad
 * is the state they share: it names the current page, and the neighbours are looked up from it.
 * Close works only once a load has ended and set canCloseJournal.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Input;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Ui.Audio;
using HiddenVale.Engine.Tweening;
using static HiddenVale.Ui.Kit.Labels;
using HiddenVale.Content.Audio;

namespace HiddenVale.Progression;

/// <summary>
/// The journal: a book with a double page for every played scene, the found clues with picture and caption and
/// places for the missing ones. It opens over a still picture of the island, turns pages by swiping, writes in the
/// caption of a clue just found, and shows a chapter's pending journal puzzle over the left page.
/// </summary>
public class JournalRoot : ABaseSceneRoot
{
    public const string LOCALE_FILE_NAME_PATTERN = "{0}.json";
    /// <summary>
    /// Numbered from 1, so clue_1.png ends up at index 0 of the sprite array.
    /// </summary>
    public const string CLUE_SPRITE_NAME_PATTERN = "clue_{0}.png";
    public const string CLOSE_JOURNAL_TRIGGER = "close";
    public const string ANIMATION_FINISHED = "Finished";
    /// <summary>
    /// Filled with the chapter string, the scene id and the resolution of the bundled content, in
    /// that order.
    /// </summary>
    public const string BUNDLE_PATTERN = "chapters/{0}/journal/{1}_journal.{2}";
    public const string NO_SCENE_ERROR = "No played scenes with clues found.";

    /// <summary>
    /// The opener must set this before Opening resumes, one frame after Start; left empty,
    /// ChooseScene picks the page. From then on it holds the current page.
    /// </summary>
    public string sceneIdToLoad = string.Empty;
    /// <summary>
    /// Marks the clue whose caption is written in after the page fades in. TurnTo clears it, so
    /// other pages show no clue as new.
    /// </summary>
    public bool foundNewClue;
    /// <summary>
    /// Counted from 1: clue 1 sits on the left page, clues 2 and 3 in right slots 0 and 1.
    /// </summary>
    public int foundClueNumber;
    /// <summary>
    /// Dispatched once the closing fade has ended, just before CloseView.
    /// </summary>
    public readonly HVSignal closedSignal = new();

    public RawImage? islandBackgroundImage;
    public CanvasGroup? journalPanelCanvas;
    public TextLabel? sceneName;
    public TextLabel? puzzleClueMissingText;
    public TextLabel? chapterNumber;
    public TextLabel? leftPageNumber;
    public TextLabel? rightPageNumber;
    public SwipeTrigger? swipeForward;
    public SwipeTrigger? swipeBack;
    public Button? clickForward;
    public Button? clickBack;
    public CanvasGroup? leftPageCanvas;
    public CanvasGroup? rightPageCanvas;
    public JournalPage? leftPage;
    public JournalPage? rightPageRegular;
    public JournalPage? rightPageAdventure;
    public JournalPage? rightPageChapter0;
    public Button? buttonContinue;
    public Button? buttonClose;

    public float flippPageFadeTime = 0.25f;
    public float openCloseFadeTime = 0.5f;

    [Inject] public ISceneService? sceneService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public IJsonParser? jsonParser;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public TrackingService? trackingService;
    [Inject] public ISessionService? sessionService;
    [Inject] public ToggleIslandRenderer? toggleIslandRenderer;
    [Inject] public AudioController? audioController;
    [Inject] public IslandSnapshot? islandSnapshot;
    [Inject] public ILog? log;

    /// <summary>
    /// Holds the load routines, not their results, so turning back to a page reuses its load
    /// whether finished or still running.
    /// </summary>
    private readonly Dictionary<string, Bronroutine<JournalSceneAssets>> assetsCache = new(StringComparer.Ordinal);
    /// <summary>
    /// The opened puzzle's scene object, null while none is open; ClosePuzzle unloads only when it
    /// is set.
    /// </summary>
    private SceneObject? puzzle;
    /// <summary>
    /// Set by Opening when the chosen chapter has a pending puzzle, and cleared by DisplayPuzzle,
    /// so one opening of the journal shows the puzzle once.
    /// </summary>
    private string? puzzleSceneId;
    /// <summary>
    /// Stays false, so Awake switches both page-turn buttons off and pages turn by swiping.
    /// </summary>
    private readonly bool areButtonsActive = false;
    /// <summary>
    /// False from the start, so the back key and the close button do nothing until the first page
    /// has loaded or failed.
    /// </summary>
    private bool canCloseJournal;
    private bool closing;
    /// <summary>
    /// The page routine started last, kept so that LoadSceneJournal can stop it before starting the
    /// next.
    /// </summary>
    private Routine? pageLoad;

    /// <summary>The page the book shows; null until the first page has loaded.</summary>
    public JournalPage? ShownRightPage { get; private set; }

    /// <summary>True once a page's pictures and captions are on screen and the book is not turning.</summary>
    public bool IsPageShown { get; private set; }

    public Button? ButtonContinue => buttonContinue;

    /// <summary>False while the journal puzzle must not be left; the close button follows it.</summary>
    public bool CanCloseJournal
    {
        get => canCloseJournal;
        set
        {
            // The flag is what Close checks. SetButtonsInteractable changes the button alone, so a
            // usable button does not by itself mean that closing is allowed.
            canCloseJournal = value;
            if (buttonClose is not null)
                buttonClose.Interactable = value;
        }
    }

    /// <summary>
    /// Gives chapters/, the chapter string, /journal/, then the scene id with _journal and the
    /// resolution as its extension. AssetRoutine loads pictures and captions from this one bundle.
    /// </summary>
    public static string BundleRelativePath(string sceneId) =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_PATTERN, SceneService.GetChapterString(sceneId), sceneId, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>Chapter × 12 + scene × 2 − 12: each chapter fills twelve pages, a scene the two facing ones.</summary>
    public static int GetRightPageNumber(string sceneId) =>
        SceneService.GetChapterNumber(sceneId) * 12 + SceneService.GetSceneNumber(sceneId) * 2 - 12;

    /// <summary>
    /// The page to open: a chapter with a pending puzzle opens on its adventure scene; without a scene given, the
    /// oldest pending puzzle, else the furthest scene with clues. None when no played scene has clues.
    /// </summary>
    public static string? ChooseScene(string? requested, ISceneService scenes)
    {
        var pending = scenes.ChapterIdListWithPendingJournalPuzzle.ToList();
        if (string.IsNullOrEmpty(requested))
        {
            // A pending puzzle goes before the furthest scene. The first entry of the service's
            // list is taken, and "-06" makes the chapter id into its adventure scene's id.
            if (pending.Count > 0)
                return pending[0] + "-06";
            // An empty id counts as none; the null makes Opening warn and close the journal.
            return string.IsNullOrEmpty(scenes.FurthestSceneWithFoundClues) ? null : scenes.FurthestSceneWithFoundClues;
        }
        var chapter = SceneService.GetChapterIdFromSceneId(requested);
        // A request for any scene of a chapter with a pending puzzle is redirected to that
        // chapter's adventure page, where the puzzle is shown.
        return pending.Contains(chapter) ? chapter + "-06" : requested;
    }

    /// <summary>
    /// The found clues split over the pages: clue 1 on the left, the others on the right in order; only the clue
    /// just found is marked new.
    /// </summary>
    public static (List<ClueData> Left, List<ClueData> Right) LayOutClues(JournalSceneAssets assets, bool foundNewClue, int foundClueNumber)
    {
        var left = new List<ClueData>();
        var right = new List<ClueData>();
        var captions = assets.textConfig.Captions;
        for (var i = 0; i < assets.clueSprites.Length; i++)
        {
            // With three pictures and clue 2 just found, the left list gets clue 1 and the right
            // list clue 2, marked new, then clue 3. A picture without a caption gets an empty one
            // rather than an index error.
            var clue = new ClueData(i < captions.Length ? captions[i] : string.Empty, assets.clueSprites[i], foundNewClue && foundClueNumber == i + 1);
            (i == 0 ? left : right).Add(clue);
        }
        return (left, right);
    }

    protected override void Awake()
    {
        base.Awake();
        clickBack?.SceneObject.SetActive(areButtonsActive);
        clickForward?.SceneObject.SetActive(areButtonsActive);
        // The book stays invisible until Opening starts its fade, at least a frame after Start.
        if (journalPanelCanvas is not null)
            journalPanelCanvas.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnDisable undoes what is done here: the renderer, the still picture and the island's
        // interface. A step added to one needs its counterpart in the other.
        toggleIslandRenderer?.Execute(false);
        if (islandBackgroundImage is not null)
        {
            // Without a snapshot service, or when Make fails, there is no picture, and the
            // background object is switched off instead of showing an empty image.
            var shot = islandSnapshot?.Make() == true ? islandSnapshot.RenderTexture : null;
            islandBackgroundImage.Texture = shot?.Texture;
            islandBackgroundImage.SceneObject.SetActive(shot is not null);
        }
        SetIsoUiShown(false);
    }

    /// <summary>
    /// The back key takes the same way as the buttons, so Close's checks hold for it too.
    /// </summary>
    protected override Action? BackKeyAction => Close;

    protected override void OnDisable()
    {
        toggleIslandRenderer?.Execute(true);
        // The snapshot's texture is given back here, and the image then drops its reference so
        // that it does not go on pointing at a released texture.
        islandSnapshot?.ReleaseTexture();
        if (islandBackgroundImage is not null)
            islandBackgroundImage.Texture = null;
        SetIsoUiShown(true);
        base.OnDisable();
    }

    protected override void Start()
    {
        // Nothing can be pressed until PageLoad has shown the first page or given up on it.
        SetButtonsInteractable(false);
        StartRoutine(Opening());
    }

    /// <summary>A frame on: the opener names the page in its load callback, which comes after the start.</summary>
    private IEnumerator Opening()
    {
        yield return null;
        if (sceneService is null)
            yield break;
        var chosen = ChooseScene(sceneIdToLoad, sceneService);
        if (chosen is null)
        {
            // Nothing to show: the book stays shut and the journal goes, rather than leaving an empty screen.
            log?.Warn(NO_SCENE_ERROR);
            // Sets the field and not the property: Close, called next, would otherwise return at
            // its first check, and the close button need not light up on the way out.
            canCloseJournal = true;
            Close();
            yield break;
        }
        var chapter = SceneService.GetChapterIdFromSceneId(chosen);
        // ChooseScene has already moved a chapter with a pending puzzle to its adventure scene, so
        // the id kept here is that "-06" page.
        if (sceneService.ChapterIdListWithPendingJournalPuzzle.Contains(chapter))
            puzzleSceneId = chosen;
        // Stored back because the choice may differ from the request, and page turning starts from
        // this field.
        sceneIdToLoad = chosen;
        if (puzzleClueMissingText is not null)
            puzzleClueMissingText.Text = Text(puzzleSceneId is null ? "journal.not_found_yet" : "ios.journal.puzzle_needs_completion");

        // Press minus release is positive for a drag to the left: pressed at 600 and released at
        // 400 gives 200, so the book goes forward. The back trigger wants a negative result, and a
        // purely vertical drag gives 0 and turns nothing.
        if (swipeForward is not null)
            swipeForward.onSwipeEnd += e => { if (e.PressPosition.X - e.Position.X > 0) NextPage(); };
        if (swipeBack is not null)
            swipeBack.onSwipeEnd += e => { if (e.PressPosition.X - e.Position.X < 0) PreviousPage(); };
        clickForward?.OnClick.AddListener(NextPage);
        clickBack?.OnClick.AddListener(PreviousPage);
        buttonContinue?.OnClick.AddListener(Close);
        buttonClose?.OnClick.AddListener(Close);

        Play(SfxKeys.journal_open, false);
        // Not waited for: the book fades and grows in while the first page is already loading.
        StartRoutine(Fade(openCloseFadeTime, 0f, 1f, value =>
        {
            if (journalPanelCanvas is null)
                return;
            journalPanelCanvas.Alpha = value;
            journalPanelCanvas.Transform.LocalScale = new Vector3(value);
        }));
        LoadSceneJournal(sceneIdToLoad, false);
    }

    public void LoadSceneJournal(string sceneId, bool forceReload)
    {
        // Stopping the earlier load keeps two routines from filling and fading the same pages at
        // once.
        StopRoutine(pageLoad);
        pageLoad = StartRoutine(PageLoad(sceneId, forceReload));
    }

    public void NextPage() => TurnTo(sceneService?.GetNextSceneGameData(sceneIdToLoad));

    public void PreviousPage() => TurnTo(sceneService?.GetPreviousSceneGameData(sceneIdToLoad));

    private void TurnTo(SceneGameData? scene)
    {
        // Cleared before the check below, so even a swipe past the last page ends the new-clue
        // state.
        foundNewClue = false;
        // No neighbour, no scene service or an empty id leaves the current page as it is.
        if (scene?.id is not { Length: > 0 } id)
            return;
        // Must be set before the load starts, because ActivateNavigation and the next turn look
        // for neighbours from this id.
        sceneIdToLoad = id;
        LoadSceneJournal(id, false);
        Play(SfxKeys.journal_page_flip, false);
    }

    /// <summary>The journal puzzle's reward was shown: the puzzle goes and the page loads again.</summary>
    public void DisplayJournalPuzzleFinished()
    {
        if (puzzleClueMissingText is not null)
            puzzleClueMissingText.Text = string.Empty;
        ClosePuzzle();
        // Reloading is forced because the cached assets were built from the clue count at the time
        // of their load and would lack a clue won since.
        LoadSceneJournal(sceneIdToLoad, true);
    }

    /// <summary>Plays the closing and then tells the opener and leaves; ignored while closing is blocked.</summary>
    public void Close()
    {
        // The second check ignores further presses during the closing fade, so the signal and the
        // tracking event are sent once.
        if (!canCloseJournal || closing)
            return;
        closing = true;
        SetButtonsInteractable(false);
        ClosePuzzle();
        // Reports the click only during the intro tutorial's second hidden-object scene, and only
        // when the last played id has at least eight characters. The A/B test picks the event
        // name, and missing test data gives the second one.
        if (sessionService is SessionService { IntroTutorialSecondHOSceneActive: true } && sceneService?.LastPlayedSceneId is { Length: >= 8 } last)
        {
            var pattern = gameStateService?.GameData.ab_tests?.HasTest("new_funnel_part_1") == true
                ? "funnel__nf_click_continue_clue_{0}"
                : "funnel__click_on_journal_continue_{0}";
            trackingService?.Track(string.Format(CultureInfo.InvariantCulture, pattern, SceneService.GetSceneNumber(last)), null);
        }
        ActivateNavigation(false);
        StartRoutine(CloseAnimation());
    }

    private IEnumerator CloseAnimation()
    {
        // The book fades and shrinks away; its end stands for the animator's "Finished" state.
        yield return Fade(openCloseFadeTime, 1f, 0f, value =>
        {
            if (journalPanelCanvas is null)
                return;
            journalPanelCanvas.Alpha = value;
            // The alpha runs down to 0 but the scale stops at 0.01, so the transform never
            // collapses to zero size.
            journalPanelCanvas.Transform.LocalScale = new Vector3(Math.Max(value, 0.01f));
        });
        // Listeners are told first, while the journal still exists; CloseView comes after.
        closedSignal.Dispatch();
        CloseView();
    }

    protected override void OnDestroy()
    {
        assetsCache.Clear();
        // Covers a journal removed without Close. After a normal close the puzzle is already null
        // and this does nothing.
        ClosePuzzle();
        base.OnDestroy();
    }

    private IEnumerator PageLoad(string sceneId, bool forceReload)
    {
        IsPageShown = false;
        SetButtonsInteractable(false);
        // The old page is faded out before any text or clue changes, so the player does not see
        // the contents swap.
        yield return FadePages(1f, 0f);

        var chapter = SceneService.GetChapterNumber(sceneId);
        // Chapter 1, scene 1 gives 12 + 2 - 12 = 2, so its pages are 1 and 2. Chapter 0 gives -10
        // for scene 1 and 0 for scene 6, which the check below leaves blank.
        var right = GetRightPageNumber(sceneId);
        SetText(chapterNumber, string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Text("popup.ios.dailypuzzle.chapter").FirstCharToUpper(), chapter));
        // The prologue's pages come before page 1: they carry no numbers rather than negative ones.
        var numbered = right > 1;
        SetText(rightPageNumber, numbered ? right.ToString(CultureInfo.InvariantCulture) : string.Empty);
        SetText(leftPageNumber, numbered ? (right - 1).ToString(CultureInfo.InvariantCulture) : string.Empty);
        SetText(sceneName, Text("scene." + sceneId));

        if (forceReload || !assetsCache.TryGetValue(sceneId, out var assets))
        {
            assets = StartAssetRoutine(sceneId);
            // Stored before it has finished, so a page left and reopened during its load waits for
            // the same routine. A forced reload replaces the entry.
            assetsCache[sceneId] = assets;
        }
        yield return assets;
        // Exceptions thrown in AssetRoutine arrive here as HasError; a load without a value is
        // treated the same.
        if (assets.HasError || assets.ReturnValue is not { } loaded)
        {
            // The page cannot be shown; the player can still leave (or turn to a page that loads).
            log?.Warn("Journal page could not be loaded: " + sceneId);
            SetButtonsInteractable(true);
            CanCloseJournal = true;
            yield break;
        }

        leftPage?.SceneObject.SetActive(true);
        // The adventure test comes before the tutorial test, so a scene that passes both gets the
        // adventure page.
        var rightPage = SceneService.IsAdventureScene(sceneId) ? rightPageAdventure
            : SceneService.IsTutorialScene(sceneId) ? rightPageChapter0
            : rightPageRegular;
        // The three right pages share one place, so all but the chosen one are switched off.
        foreach (var page in new[] { rightPageRegular, rightPageAdventure, rightPageChapter0 })
            page?.SceneObject.SetActive(page == rightPage);
        ShownRightPage = rightPage;

        var (left, rightClues) = LayOutClues(loaded, foundNewClue, foundClueNumber);
        leftPage?.Fill(left);
        rightPage?.Fill(rightClues);

        yield return FadePages(0f, 1f);
        IsPageShown = true;

        if (foundNewClue)
        {
            // Clue 2 gives right slot 0 and clue 3 slot 1. A number below 1, or beyond the page's
            // slots, gives no slot, and nothing is written.
            var slot = foundClueNumber == 1 ? leftPage?.clues.FirstOrDefault()
                : rightPage is not null && foundClueNumber - 2 >= 0 && foundClueNumber - 2 < rightPage.clues.Length ? rightPage.clues[foundClueNumber - 2]
                : null;
            if (slot is not null)
            {
                // Done only after the fade-in, so the player sees the caption being written.
                slot.WriteCaption();
                Play(SfxKeys.journal_cue_write, true);
            }
        }

        if (puzzleSceneId is not null)
        {
            // DisplayPuzzle sets the buttons itself, with page turning off once the puzzle is up.
            // Closing is allowed only after it has ended.
            yield return DisplayPuzzle();
            CanCloseJournal = true;
        }
        else
        {
            SetButtonsInteractable(true);
            CanCloseJournal = true;
        }
    }

    private Bronroutine<JournalSceneAssets> StartAssetRoutine(string sceneId)
    {
        var routine = AssetRoutine(sceneId);
        // The shared runner is used when there is one; otherwise the routine is started on its
        // own, with this journal as its owner.
        return bronroutineRunner is not null
            ? bronroutineRunner.StartBronroutine<JournalSceneAssets>(routine)
            : new Bronroutine<JournalSceneAssets>(routine, this, null).Start();
    }

    /// <summary>
    /// Yields a JournalSceneAssets as its result. Anything missing throws, so a page is shown
    /// complete or not at all.
    /// </summary>
    private IEnumerator AssetRoutine(string sceneId)
    {
        if (sceneService is null || assetBundleService is null)
            throw new InvalidOperationException("The journal has no scene or content service.");
        // A scene without a record gets one added here, so opening a page can change the stored
        // game data.
        var record = sceneService.GetSceneGameDataFromSceneId(sceneId) ?? sceneService.AddSceneGameData(sceneId);
        // The captions and the page layout hold three clues: a count of 5 becomes 3, and -1
        // becomes 0.
        var count = Math.Clamp(record.clues, 0, 3);
        if (count == 0)
        {
            // Every place is empty: nothing to fetch.
            yield return new JournalSceneAssets([], new JournalTextConfig());
            yield break;
        }
        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(BundleRelativePath(sceneId), null));
        yield return load;
        if (load.Faulted || load.Result is not { } bundle)
            throw new InvalidOperationException("The journal bundle of " + sceneId + " could not be loaded.");
        var source = new BundleSceneBuilder.SpriteSource(bundle);
        var sprites = new Sprite[count];
        for (var number = 1; number <= count; number++)
        {
            var name = string.Format(CultureInfo.InvariantCulture, CLUE_SPRITE_NAME_PATTERN, number);
            var sprite = source.Get(name) ?? throw new InvalidOperationException("The journal bundle of " + sceneId + " lacks " + name);
            sprite.Name = name;
            sprites[number - 1] = sprite;
        }
        // English is used only when there is no localization service. A language whose file is not
        // in the bundle fails the page.
        var language = localizationService?.Language.ToTwoLetterIsoCode() ?? "en";
        var file = string.Format(CultureInfo.InvariantCulture, LOCALE_FILE_NAME_PATTERN, language);
        var text = bundle.LoadAsset<TextAsset>(file)?.Text ?? throw new InvalidOperationException("The journal bundle of " + sceneId + " lacks " + file);
        // JSON that yields no object gives a default config, so the pictures appear with empty
        // captions.
        var config = (jsonParser ?? new JsonNodeParser()).ToObject<JournalTextConfig>(text) ?? new JournalTextConfig();
        yield return new JournalSceneAssets(sprites, config);
    }

    private IEnumerator DisplayPuzzle()
    {
        var id = puzzleSceneId!;
        // Cleared before the first wait, so a later page load takes the ordinary branch even if
        // this one is stopped or fails.
        puzzleSceneId = null;
        // The left page stays faintly visible at 0.1 under the puzzle.
        yield return Fade(flippPageFadeTime, 1f, 0.1f, a => SetAlpha(leftPageCanvas, a));
        if (sceneManager is null)
            yield break;
        var load = sceneManager.LoadSceneAndAwaitInitialization<Scenes.Adventure.Puzzles.PuzzleRoot>(true, true, true);
        yield return load;
        if (load.HasError || load.ReturnValue is not { } root)
        {
            // Without the puzzle the journal stays usable as a plain book, page turning included.
            SetButtonsInteractable(true);
            yield break;
        }
        root.DisplayJournalPuzzle(id);
        puzzle = root.SceneObject;
        SetButtonsInteractable(true);
        // Must follow the line above, which turns navigation on as well; otherwise swipes would
        // turn pages beneath the puzzle.
        ActivateNavigation(false);
    }

    private void ClosePuzzle()
    {
        if (puzzle is null)
            return;
        // Cleared before unloading, so a second call from Close or OnDestroy finds nothing to do.
        puzzle = null;
        sceneManager?.Unload<Scenes.Adventure.Puzzles.PuzzleRoot>();
    }

    /// <summary>Swipes always while on; the page-turn buttons only towards a page that exists.</summary>
    public void ActivateNavigation(bool on)
    {
        // An id that is not a scene's, such as the empty one before Opening has chosen, keeps
        // navigation off whatever the caller asks.
        on &= Scenes.HiddenObject.Game.GameSceneLoader.IsSceneId(sceneIdToLoad);
        if (swipeForward is not null)
            swipeForward.interactable = on;
        if (swipeBack is not null)
            swipeBack.interactable = on;
        if (clickBack is not null)
            clickBack.Interactable = on && sceneService?.GetPreviousSceneGameData(sceneIdToLoad) is not null;
        if (clickForward is not null)
            clickForward.Interactable = on && sceneService?.GetNextSceneGameData(sceneIdToLoad) is not null;
    }

    public void SetButtonsInteractable(bool on)
    {
        if (buttonClose is not null)
            buttonClose.Interactable = on;
        if (buttonContinue is not null)
            buttonContinue.Interactable = on;
        ActivateNavigation(on);
    }

    private IEnumerator FadePages(float from, float to) =>
        Fade(flippPageFadeTime, from, to, a =>
        {
            SetAlpha(leftPageCanvas, a);
            SetAlpha(rightPageCanvas, a);
        });

    /// <summary>Runs <paramref name="apply"/> from one value to another at an even pace; the start shows for the first frame.</summary>
    private IEnumerator Fade(float seconds, float from, float to, Action<float> apply)
    {
        // The start value is applied before the wait, so nothing shows at a stale value. The tween
        // then reads and writes the local value, passing each step to apply.
        apply(from);
        yield return null;
        var value = from;
        yield return TweenWaits.Until(Tweens.To(() => value, v =>
        {
            value = v;
            apply(v);
        }, to, seconds).SetEase(Ease.Linear).SetTarget(this));
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
            group.Alpha = alpha;
    }

    /// <summary>
    /// Without a localization service the key itself is shown.
    /// </summary>
    private string Text(string key) => localizationService?.GetText(key) ?? key;

    private void Play(string clip, bool duck)
    {
        // The sample may ship without the journal's sounds: then the book is simply silent.
        if (audioController is not null && audioController.HasAudioClipRegistered(clip))
            audioController.PlaySFX(clip, duck, 1f, 1f);
    }

    private void SetIsoUiShown(bool shown)
    {
        // The island's interface may not be loaded, or may already be destroyed when the journal
        // is disabled during teardown; both cases are skipped.
        if (sceneManager?.Get<Island.Interface.IslandIsoUIRoot>() is { } iso && EngineObject.IsAlive(iso))
            iso.SceneObject.SetActive(shown);
    }

}
