/*
 * Supplies the roots, parameters and scene builders that the scene manager tests share. Register
 * puts a builder for each test scene into the engine's catalog, and a load by name later runs it,
 * which counts the build and attaches the root. Tests steer builds and initialisation through
 * static members, since the instances do not exist before the load.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Frameworks.Scenes;

public sealed class HudRoot : ABaseSceneRoot
{
    public bool RegisteredWhenCreated { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Records whether the manager already knew this root during Awake; without a manager the
        // result is false.
        RegisteredWhenCreated = sceneManager?.Get<HudRoot>() == this;
    }
}

public sealed class MapRoot : ABaseSceneRoot
{
}

public sealed class IslandUIRoot : ASceneRoot
{
}

/// <summary>
/// Not a scene root on purpose: it is the input for the naming test that expects an error report.
/// </summary>
public sealed class Settings
{
}

public sealed class OfferParams : AParam
{
    public string Offer { get; init; } = "";
}

/// <summary>A pop-up root whose initialisation waits the given frames, or fails when asked to.</summary>
public sealed class OfferRoot : AParamSceneRoot<OfferParams>
{
    /// <summary>
    /// Static, so it keeps its value from one test to the next until somebody resets it.
    /// </summary>
    public static int InitFrames { get; set; }

    public static bool FailInit { get; set; }

    /// <summary>
    /// Keeps the offers in order of arrival, so a second SetupData on the same root is visible as a
    /// second entry.
    /// </summary>
    public List<string> Offers { get; } = [];

    public bool InitEnded { get; private set; }

    public override void SetupData(OfferParams parameters) => Offers.Add(parameters.Offer);

    public override IEnumerator InitSceneRoutine()
    {
        InitEnded = false;
        for (int i = 0; i < InitFrames; i++)
            yield return null;
        // The failure comes after the waiting frames and leaves InitEnded false.
        if (FailInit)
            throw new InvalidOperationException("init failed");
        InitEnded = true;
    }
}

public sealed class ShopUIRoot : AUiSceneRoot<EmptyParam>
{
}

/// <summary>Scene builders: each registered scene counts its builds and can be told to leave its root out.</summary>
internal static class TestScenes
{
    public static readonly Dictionary<string, int> Builds = [];

    public static readonly HashSet<string> WithoutRoot = [];

    public static void Register()
    {
        Builds.Clear();
        WithoutRoot.Clear();
        Add<HudRoot>("Hud");
        Add<MapRoot>("Map");
        Add<OfferRoot>("Offer", popup: true);
        // This scene needs a whole set of components, so it has its own builder, which does not
        // consult WithoutRoot.
        EngineScenes.Catalog.Register("ShopUI", scene =>
        {
            Count("ShopUI");
            var root = new SceneObject("ShopUI");
            // Built inactive, so that the components wake up when all of them are attached and can
            // find one another.
            root.SetActive(false);
            root.AddComponent<CanvasGroup>();
            root.AddComponent<FadeModule>();
            root.AddComponent<UiTransitionManager>();
            root.AddComponent<ShopUIRoot>();
            root.AddComponent<UiBackButtonBehaviour>();
            root.AddComponent<OpenClosePopupView>();
            root.SetActive(true);
        });
    }

    private static void Add<T>(string name, bool popup = false)
        where T : Behaviour, new()
    {
        EngineScenes.Catalog.Register(name, scene =>
        {
            Count(name);
            var root = new SceneObject(name);
            // Read when the scene is built, not when it is registered, so a test can change the
            // set between two loads.
            if (!WithoutRoot.Contains(name))
                root.AddComponent<T>();
            if (popup)
                root.AddComponent<OpenClosePopupView>();
        });
    }

    /// <summary>
    /// A name not yet counted starts from 0, so its first build gives 1.
    /// </summary>
    private static void Count(string name) => Builds[name] = Builds.GetValueOrDefault(name) + 1;
}
