/*
 * Loads and runs a staged dialogue as a chain of coroutines. Start brings up the UI scene hidden,
 * then LoadRoutine fetches the map and background, the character scenes the map names, and the
 * texts. A failed step ends in CloseWithoutStage; otherwise InitAndStartPrologueStage places the
 * figures and shows the first part. After that, DisplayNextDialoguePart moves currentPartIndex
 * forward, and ClosePrologue undoes what loading and staging set up. Character scenes loaded here
 * are unloaded at the end, while figures from scenes that were already loaded are put back as they
 * were, so two lists keep them apart.
 */
using System.Runtime.CompilerServices;
using System.Collections;
using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tutorials;

/// <summary>
/// Plays a dialogue between up to four story characters over a full-screen background, one part per tap. A story
/// scene's prologue sets <see cref="sceneIdToLoad"/> (and usually <see cref="localizationDict"/>) in its load
/// callback; derived dialogues bring their map, texts and background themselves. A dialogue whose data cannot be
/// loaded closes at once, so whatever waits for <see cref="PrologueFinished"/> goes on.
/// </summary>
public class PrologueRoot : ABaseSceneRoot
{
    /// <summary>
    /// Slot centres in percent of the camera's pixel width, left to right; the length of this array
    /// is also the number of slots the stage fills.
    /// </summary>
    private static readonly float[] SlotPercents = [15.48f, 30.97f, 70.13f, 85.61f];

    /// <summary>
    /// Raised once the first part is on stage, or by CloseWithoutStage just before the end is
    /// announced.
    /// </summary>
    public event Action PrologueStarted = delegate { };

    /// <summary>
    /// Raised by ClosePrologue alone, at most once, while the character and UI scenes are still
    /// loaded.
    /// </summary>
    public event Action PrologueFinished = delegate { };

    /// <summary>
    /// Carries the index of the part just shown, and only for parts with a speech line. The opening
    /// part raises it too, with 0 and before PrologueStarted.
    /// </summary>
    public event Action<int> ContinuePrologueTapped = delegate { };

    public Camera? characterCamera;

    /// <summary>The full-screen background, drawn by <see cref="characterCamera"/> behind the characters.</summary>
    public SpriteRenderer? backgroundRenderer;

    /// <summary>
    /// Picks the dialogue and text bundles and names the scene in log messages; a derived class
    /// that overrides both loaders can leave it empty.
    /// </summary>
    public string sceneIdToLoad = string.Empty;

    public LocalizedDictionary? localizationDict;

    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public ILocalizationService? localization;
    [Inject] public ILog? log;
    [Inject] public IGameStateService? gameStateService;

    public Sprite? backgroundSprite;
    public PrologueMap? prologueMap;
    public PrologueUIRoot? uiRoot;
    /// <summary>
    /// Stage names of the scenes this dialogue loaded itself, and so the only character scenes
    /// ClosePrologue unloads.
    /// </summary>
    public readonly List<string> loadedCharactersScenes = [];
    /// <summary>
    /// Slot centres in screen pixels, filled by CreateCharacterPosition before anything is placed.
    /// </summary>
    public readonly float[] characterPositions = new float[4];
    /// <summary>
    /// Starts at -1 because DisplayNextDialoguePart steps forward before it reads, so its first
    /// call shows part 0.
    /// </summary>
    public int currentPartIndex = -1;
    /// <summary>
    /// Keyed by stage name, not by the map's spelling, so look-ups have to go through
    /// PrologueCharacters.StageName first.
    /// </summary>
    public readonly Dictionary<string, PrologueCharacter> prologueCharacters = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Position and scale as they were before staging, for figures whose scene was already loaded.
    /// </summary>
    private readonly List<(SceneObject Figure, Vector3 Position, Vector3 Scale)> borrowedFigures = [];
    private bool started;
    private bool closed;

    /// <summary>The dialogue bundle of a story scene.</summary>
    public static string GetPrologueBundlePath(string sceneId) =>
        $"chapters/{SceneService.GetChapterString(sceneId)}/prologue/{sceneId}_prologue.{Resolution}";

    /// <summary>A character's bundle; the heroine's carries her bundle name.</summary>
    public static string GetCharacterBundlePath(string characterName) =>
        $"characters/{(string.Equals(characterName, PrologueCharacters.TAVISA, StringComparison.OrdinalIgnoreCase) ? PrologueCharacters.TAVISA_BUNDLE : characterName)}.{Resolution}";

    private static string Resolution => BuildInfo.Instance.resolutionOfBundledContent;

    protected override void Start() => StartRoutine(StartRoutine());

    /// <summary>Loads the UI scene hidden, then the dialogue.</summary>
    protected virtual IEnumerator StartRoutine()
    {
        var load = sceneManager!.LoadScene<PrologueUIRoot>(true, ui => ui.HideUi(true), true, true);
        yield return load;
        // Runs as a routine of its own, so StartRoutine ends here without waiting for the dialogue
        // to load.
        StartRoutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        uiRoot = sceneManager!.Get<PrologueUIRoot>();
        var data = new RoutineResult<object>(LoadPrologueData());
        yield return data;
        // A missing bundle or map does not throw in LoadPrologueData; it only leaves the map null,
        // so both outcomes are tested.
        if (data.Faulted || prologueMap is null)
        {
            log?.Error("Failed to load prologue data for " + sceneIdToLoad, data.Error?.Message);
            CloseWithoutStage();
            yield break;
        }

        var characters = new RoutineResult<object>(LoadCharacterScenes());
        yield return characters;
        if (characters.Faulted)
        {
            log?.Error("Failed to load the characters of the prologue of " + sceneIdToLoad, characters.Error!.Message);
            CloseWithoutStage();
            yield break;
        }

        CreateCharacterPosition();
        var texts = new RoutineResult<object>(LoadLocalization());
        yield return texts;
        if (texts.Faulted || localizationDict is null)
        {
            CloseWithoutStage();
            yield break;
        }

        InitAndStartPrologueStage();
    }

    /// <summary>Fills <see cref="prologueMap"/> and <see cref="backgroundSprite"/> from the scene's dialogue bundle.</summary>
    protected virtual IEnumerator LoadPrologueData()
    {
        var path = GetPrologueBundlePath(sceneIdToLoad);
        var bundle = new RoutineResult<AssetBundle>(assetBundleService!.LoadAssetBundle(path, null));
        yield return bundle;
        if (bundle.Faulted || bundle.Result is null)
        {
            log?.Error("Failed to load prologue asset bundle: " + path);
            yield break;
        }

        var map = bundle.Result.LoadAsset<TextAsset>("map.json");
        prologueMap = map is null ? null : HVAdapters.Json.ToObject<PrologueMap>(map.Text);
        backgroundSprite = new BundleSceneBuilder.SpriteSource(bundle.Result).Get("background.jpg");
        assetBundleService.UnloadAssetBundle(path, false);
    }

    /// <summary>Fills <see cref="localizationDict"/> with the scene's dialogue texts unless they were handed in.</summary>
    protected virtual IEnumerator LoadLocalization()
    {
        // Texts handed in beforehand win, and no bundle is opened for them.
        if (localizationDict is not null)
            yield break;
        var file = GameSceneLoader.SceneLocalization(sceneIdToLoad);
        var code = localization!.Language.ToTwoLetterIsoCode();
        var bundle = new RoutineResult<AssetBundle>(assetBundleService!.LoadAssetBundle(file, null));
        yield return bundle;
        if (bundle.Faulted || bundle.Result is null)
        {
            log?.Error("Failed to load scene localization file: " + file);
            yield break;
        }

        localizationDict = GameSceneLocalization.CreateWithAssetBundle(bundle.Result, sceneIdToLoad, code)?.prologue;
        assetBundleService.UnloadAssetBundle(file, true);
    }

    private IEnumerator LoadCharacterScenes()
    {
        loadedCharactersScenes.Clear();
        foreach (var name in StageNames())
        {
            var path = GetCharacterBundlePath(name);
            // Turns the bundle's file name back into the stage name: "tavisa" gives a path ending
            // in "zezorede" plus the resolution, and StageName makes that "tavisa" again. The
            // scene is loaded and later found under this name.
            var sceneName = PrologueCharacters.StageName(Path.GetFileNameWithoutExtension(path));
            // A scene that is already loaded is left out of loadedCharactersScenes, which later
            // marks its figure as borrowed and keeps ClosePrologue from unloading it.
            if (EngineScenes.GetSceneByName(sceneName).IsLoaded)
                continue;
            // A failure here must reach LoadRoutine, which checks Faulted on this whole routine
            // and closes the dialogue.
            var bundle = new RoutineResult<AssetBundle>(assetBundleService!.LoadAssetBundle(path, null), rethrow: true);
            yield return bundle;
            var scene = new RoutineResult<BundledScene>(assetBundleService.LoadScene(path, sceneName, true, null), rethrow: true);
            yield return scene;
            loadedCharactersScenes.Add(sceneName);
            // A portrait of the same character may be loading this very bundle for a line shown meanwhile.
            assetBundleService.UnloadAssetBundleUnlessShared(path, false);
        }
    }

    private IEnumerable<string> StageNames() =>
        (prologueMap?.chars ?? []).Take(SlotPercents.Length).Where(n => !string.IsNullOrEmpty(n)).Select(n => PrologueCharacters.StageName(n!));

    private void CreateCharacterPosition()
    {
        // Without a camera the slots are laid out for a width of 1920, which puts them at about
        // 297, 595, 1346 and 1644 pixels.
        var width = characterCamera?.PixelWidth ?? 1920;
        for (var i = 0; i < SlotPercents.Length; i++)
            characterPositions[i] = width / 100f * SlotPercents[i];
    }

    private void InitAndStartPrologueStage()
    {
        started = true;
        // Has to come before the characters' Init, which assigns these layers to their renderers
        // by name.
        EnsureSortingLayers();
        FitBackground();
        uiRoot?.Init(this, localizationDict!);
        var chars = prologueMap!.chars;
        for (var i = 0; i < Math.Min(chars.Length, SlotPercents.Length); i++)
        {
            if (string.IsNullOrEmpty(chars[i]))
                continue;
            var name = PrologueCharacters.StageName(chars[i]!);
            var roots = EngineScenes.GetSceneByName(name).GetRootObjects();
            if (roots.Length == 0)
                continue;
            var figure = roots[0];
            // A character scene another screen keeps loaded lends its figure: it goes back as it was.
            if (!loadedCharactersScenes.Contains(name))
                borrowedFigures.Add((figure, figure.Transform.Position, figure.Transform.LocalScale));
            // Changes to the figure start here, after its old position and scale were noted above.
            figure.SetActive(true);
            figure.Transform.Position = GetCharacterPosition(i, figure.Transform.Position);
            // The right-hand slots are mirrored by a negative x scale, which replaces whatever
            // scale the figure had.
            if (i >= 2)
                figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            var character = figure.GetComponent<PrologueCharacter>() ?? figure.AddComponent<PrologueCharacter>();
            prologueCharacters[name] = character;
            // Init hides every mood, so it must run before the first part activates one. The index
            // comes from the same look-up that later supplies the focus index SetFocus compares it
            // with.
            character.Init(GetCharacterIndex(name));
        }

        // The first part is laid out while the UI is still hidden, so the UI appears with its text
        // already set.
        DisplayNextDialoguePart();
        // The modifier is keyed by this instance's identity hash; ClosePrologue and OnDestroy must
        // pass the same key to lift it.
        Framerate.ActivateModifier(Framerate.Setting.Low, RuntimeHelpers.GetHashCode(this));
        uiRoot?.HideUi(false);
        PrologueStarted();
    }

    /// <summary>A world point moved to the screen x of a stage slot, at the same height and depth.</summary>
    public Vector3 GetCharacterPosition(int index, Vector3 worldPosition)
    {
        if (characterCamera is null)
            return worldPosition;
        // Only x is replaced: the point goes to screen space, takes the slot's pixel column, and
        // returns with its own screen height and depth.
        var screen = characterCamera.WorldToScreenPoint(worldPosition);
        return characterCamera.ScreenToWorldPoint(new Vector3(characterPositions[index], screen.Y, screen.Z));
    }

    /// <summary>Shows the next part; false when the last one was shown.</summary>
    public bool DisplayNextDialoguePart()
    {
        currentPartIndex++;
        var parts = prologueMap?.parts ?? [];
        // With two parts, the calls return true, true, then false. Running out only returns false;
        // closing is left to the caller.
        if (currentPartIndex >= parts.Length)
            return false;
        var part = parts[currentPartIndex] ?? [];
        foreach (var line in part)
            ApplyAction(line);
        // The lines are applied first because SetFocus does nothing for a character without an
        // active mood. The first speech line decides the focus; without one, the focus stays as it
        // was and no event is raised.
        var speaker = part.FirstOrDefault(l => l.action == PrologueActions.SPEECH);
        if (speaker is null)
            return true;
        var focusIndex = GetCharacterIndex(speaker.character);
        foreach (var character in prologueCharacters.Values)
            character.SetFocus(focusIndex);
        ContinuePrologueTapped(currentPartIndex);
        return true;
    }

    private void ApplyAction(PrologueCharacterLine line)
    {
        switch (line.action)
        {
            case PrologueActions.SILENT:
            case PrologueActions.APPEAR:
                CharacterOf(line.character).ActivateMood(line.animation);
                break;
            case PrologueActions.SPEECH:
                var character = CharacterOf(line.character);
                character.ActivateMood(line.animation);
                var slot = GetCharacterIndex(line.character);
                var mood = character.GetMoodTransform(line.animation)?.Position ?? character.Transform.Position;
                // The speech text gets the slot's screen x: the mood's point, or the figure's own
                // if it has no such mood, is moved to the slot and projected back. Without a
                // camera the stored pixel position serves directly.
                var position = GetCharacterPosition(slot, mood);
                var screenX = characterCamera?.WorldToScreenPoint(position).X ?? characterPositions[slot];
                uiRoot?.DisplaySpeechText(character.SceneObject.Name, line.speech, screenX, IsLeftCharacter(slot));
                break;
            case PrologueActions.DISAPPEAR:
                CharacterOf(line.character).Disappear();
                break;
            // An unknown action is logged and skipped, and the part's other lines still run.
            default:
                log?.Warn(string.Format("Action not mapped: [{0}] in Scene: {1}", line.action, sceneIdToLoad));
                break;
        }
    }

    private PrologueCharacter CharacterOf(string name)
    {
        // Goes through the slot so that either of a character's names leads to the one key it was
        // staged under.
        var slot = GetCharacterIndex(name);
        return prologueCharacters[PrologueCharacters.StageName(prologueMap!.chars[slot]!)];
    }

    /// <summary>
    /// The slot of a character, named as in the map or under another of its names (the heroine under her
    /// bundle's name and the other way round).
    /// </summary>
    public int GetCharacterIndex(string name)
    {
        var chars = prologueMap?.chars ?? [];
        var wanted = PrologueCharacters.StageName(name);
        for (var i = 0; i < chars.Length; i++)
        {
            // Both sides are reduced to stage names: in a map of "", "tavisa", "", "", the name
            // "zezorede" gives 1. Empty slots are skipped, the first match wins, and a name not in
            // the map throws.
            if (chars[i] is { Length: > 0 } entry && string.Equals(PrologueCharacters.StageName(entry), wanted, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        throw new InvalidOperationException("Character index not found: " + name);
    }

    public static bool IsLeftCharacter(int index) => index is 0 or 1;

    /// <summary>Ends the dialogue: says so, then unloads the characters, the UI and the dialogue's own scene.</summary>
    public void ClosePrologue()
    {
        if (closed)
            return;
        // Set before the event is raised, so a listener that calls ClosePrologue again returns at
        // once.
        closed = true;
        Framerate.DeactivateModifier(RuntimeHelpers.GetHashCode(this));
        PrologueFinished();
        foreach (var scene in loadedCharactersScenes)
            sceneManager?.Unload(scene);
        loadedCharactersScenes.Clear();
        ReturnBorrowedFigures();
        sceneManager?.Unload<PrologueUIRoot>();
        // Names the base type; TavisasPlannerIntroRoot unloads its own type from its
        // PrologueFinished handler.
        sceneManager?.Unload<PrologueRoot>();
    }

    protected override void OnDestroy()
    {
        // Covers a scene destroyed without ClosePrologue. After a normal close the list of
        // borrowed figures is already empty, so nothing is moved twice.
        Framerate.DeactivateModifier(RuntimeHelpers.GetHashCode(this));
        ReturnBorrowedFigures();
        base.OnDestroy();
    }

    private void ReturnBorrowedFigures()
    {
        foreach (var (figure, position, scale) in borrowedFigures)
        {
            // The screen that owns the figure may have destroyed it while the dialogue ran.
            if (!EngineObject.IsAlive(figure))
                continue;
            figure.Transform.Position = position;
            figure.Transform.LocalScale = scale;
            figure.SetActive(false);
        }
        borrowedFigures.Clear();
    }

    // The stage never came up: whoever waits still hears a start and an end, in that order.
    private void CloseWithoutStage()
    {
        if (!started)
            PrologueStarted();
        started = true;
        ClosePrologue();
    }

    private void FitBackground()
    {
        if (backgroundRenderer is null || characterCamera is null)
            return;
        backgroundRenderer.Sprite = backgroundSprite;
        backgroundRenderer.SceneObject.SetActive(backgroundSprite is not null);
        if (backgroundSprite is null)
            return;
        var viewHeight = characterCamera.OrthographicSize * 2f;
        var viewWidth = viewHeight * characterCamera.Aspect;
        var size = backgroundSprite.Bounds.Size;
        // The larger ratio covers the whole view and lets the other side overhang: a 10 by 10
        // sprite in a 16 by 10 view gets 1.6 and stands 16 high. The 0.001 floor avoids dividing
        // by zero for an empty sprite.
        var scale = MathF.Max(viewWidth / MathF.Max(size.X, 0.001f), viewHeight / MathF.Max(size.Y, 0.001f));
        var at = characterCamera.Transform.Position;
        backgroundRenderer.Transform.Position = new Vector3(at.X, at.Y, 0f);
        backgroundRenderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // The island names its own sorting layers; the stage's two go in front of whatever stands.
    private static void EnsureSortingLayers()
    {
        // When both layers exist, their order is left alone.
        if (SortingLayer.Names.Contains(PrologueCharacter.BACKGROUND_LAYER) && SortingLayer.Names.Contains(PrologueCharacter.FOREGROUND_LAYER))
            return;
        // If either is missing, both are taken out and appended, background before foreground, so
        // neither appears twice and the other layers keep their order.
        SortingLayer.Define([.. SortingLayer.Names.Where(n => n != PrologueCharacter.BACKGROUND_LAYER && n != PrologueCharacter.FOREGROUND_LAYER),
            PrologueCharacter.BACKGROUND_LAYER, PrologueCharacter.FOREGROUND_LAYER]);
    }
}
