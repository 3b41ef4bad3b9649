using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tutorials;

/// <summary>
/// The place of a story character on a screen: it loads the character's bundle and scene on demand, copies the
/// figure, fits it to the placeholder's height and shows the mood. A mood change of the shown character only
/// switches the mood; another character replaces the figure. The character's scene stays loaded, so a later
/// load of the same character needs no bundle.
/// </summary>
public partial class AnimatedCharacter : ContextBehaviour
{
    public const string DEFAULT_CHARACTER_NAME = "tavisa";
    public const string DEFAULT_CHARACTER_MOOD = "normal";
    public const string BUNDLE_NAME_FORMAT = "characters/{0}.{1}";

    // The heroine's bundle is named apart from her scene.
    private const string DEFAULT_CHARACTER_BUNDLE = "zezorede";

    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public RectTransform? reference;

    public Name characterName;

    public Mood characterMood;

    public bool loadCharacterOnStart;

    private string? loadedCharacterName;
    private string? loadedMood;
    private string? loadingCharacterName;
    private bool loadCancelled;
    private PrologueCharacter? character;
    private Routine? loadCharacterRoutine;

    public RectTransform? Reference => reference;

    /// <summary>The figure shown now, or none.</summary>
    public PrologueCharacter? Character => character;

    public static string BundleName(string characterName) =>
        string.Format(BUNDLE_NAME_FORMAT, characterName == DEFAULT_CHARACTER_NAME ? DEFAULT_CHARACTER_BUNDLE : characterName, BuildInfo.Instance.resolutionOfBundledContent);

    public Routine? LoadCharacter(Name name, Mood mood) => LoadCharacter(name.ToString(), mood.ToString());

    /// <summary>Shows the character in the mood; the handle of the load when one runs, none when the figure was already there.</summary>
    public Routine? LoadCharacter(string? name, string? mood)
    {
        if (bronroutineRunner is null || assetBundleService is null || sceneManager is null)
            Context?.Inject(this);
        if (string.IsNullOrEmpty(name))
        {
            var error = new InvalidCharacterNameException();
            ErrorAnalytics.Log.Warning(error, error.Message, null);
            name = DEFAULT_CHARACTER_NAME;
        }

        if (string.IsNullOrEmpty(mood))
        {
            var error = new InvalidCharacterMoodException();
            ErrorAnalytics.Log.Warning(error, error.Message, null);
            mood = DEFAULT_CHARACTER_MOOD;
        }

        // A running load counts as its character, so asking for that character again joins the load.
        if (name != (loadCharacterRoutine is not null ? loadingCharacterName : loadedCharacterName))
        {
            CancelLoadCharacter();
            DestroyCharacter();
        }

        loadCancelled = false;
        if (EngineObject.IsAlive(character))
        {
            if (mood != loadedMood)
                ShowMood(mood);
            return null;
        }

        if (loadCharacterRoutine is not null)
            return loadCharacterRoutine;
        loadingCharacterName = name;
        var load = bronroutineRunner!.StartCoroutine(LoadAndShowCharacter(name, mood));
        // From an already loaded scene the figure is made within the first step.
        loadCharacterRoutine = load.IsDone ? null : load;
        return load;
    }

    public void CancelLoadCharacter()
    {
        loadCancelled = true;
        if (loadCharacterRoutine is not null)
            bronroutineRunner.StopCoroutine(loadCharacterRoutine);
        loadCharacterRoutine = null;
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        if (reference?.SceneObject.GetComponent<Image>() is { } placeholder)
            EngineObject.Destroy(placeholder);
        if (loadCharacterOnStart)
            LoadCharacter(characterName, characterMood);
    }

    protected override void OnDisable()
    {
        if (loadCharacterRoutine is not null)
            CancelLoadCharacter();
    }

    protected override void OnDestroy() => DestroyCharacter();

    private IEnumerator LoadAndShowCharacter(string name, string mood)
    {
        if (!EngineObject.IsAlive(this))
            yield break;
        var template = LoadedTemplate(name);
        if (template is null)
        {
            var load = bronroutineRunner.StartBronroutine<SceneObject?>(LoadTemplate(name));
            yield return load;
            template = load.HasError ? null : load.ReturnValue;
        }

        if (template is not null && EngineObject.IsAlive(this))
        {
            MakeCharacter(template, name, mood);
            loadedCharacterName = name;
        }

        loadCharacterRoutine = null;
    }

    // The figure template is the first root object of the character's scene, when that scene is loaded already.
    private SceneObject? LoadedTemplate(string name)
    {
        var scene = EngineScenes.GetSceneByName(name);
        if (!scene.IsValid() || !scene.IsLoaded)
            return null;
        var roots = scene.GetRootObjects();
        if (roots.Length > 0)
            return roots[0];
        sceneManager.Unload(name);
        return null;
    }

    private IEnumerator LoadTemplate(string name)
    {
        // The bundle brings the art; a bundle that fails to load leaves the scene to be loaded without it.
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(BundleName(name), null));
        yield return bundle;
        yield return EngineScenes.LoadSceneAsync(name, LoadSceneMode.Additive);
        if (!loadCancelled)
            bundle.Result?.Unload(false);
        var template = EngineScenes.GetSceneByName(name).GetRootObjects()[0];
        template.SetActive(false);
        yield return template;
    }

    private void MakeCharacter(SceneObject template, string name, string mood)
    {
        var copy = FigureCopy.Of(template);
        character = copy.AddComponent<PrologueCharacter>();
        copy.Name = name + "|" + Transform.GetScenePath();
        if (LayerMask.NameToLayer(PrologueCharacter.UI_SPRITE_LAYER) is var layer and >= 0)
            copy.SetLayerRecursively(layer);
        character.Init(0);
        ShowMood(mood);
        SizeAndPlace(copy);
        copy.Transform.SetParent(Transform, false);
    }

    private void ShowMood(string mood)
    {
        character!.SceneObject.SetActive(true);
        character.ActivateMood(mood);
        loadedMood = mood;
    }

    private void SizeAndPlace(SceneObject figure)
    {
        figure.Transform.LocalScale = System.Numerics.Vector3.One;
        if (reference is null)
            return;
        var corners = new System.Numerics.Vector3[4];
        reference.GetWorldCorners(corners);
        var targetHeight = corners[2].Y - corners[0].Y;
        var bounds = new Bounds(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        if (character!.ActiveMoodSceneObject is { } moodObject)
        {
            foreach (var renderer in moodObject.GetComponentsInChildren<SpriteRenderer>())
                bounds.Encapsulate(renderer.Bounds);
        }

        if (bounds.Size.Y > 0f)
            figure.Transform.LocalScale = new System.Numerics.Vector3(targetHeight / bounds.Size.Y);
        figure.Transform.Position = reference.Position;
    }

    private void DestroyCharacter()
    {
        if (EngineObject.IsAlive(character))
            EngineObject.Destroy(character!.SceneObject);
        character = null;
        loadedCharacterName = null;
        loadedMood = null;
    }
}
