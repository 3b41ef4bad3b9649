using System.Collections;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Clubs.Quest.States;

/// <summary>
/// The scene manager the quest's flows open their pop-ups through: each load is recorded on the screen as
/// "popup" and the root's type, hands over the pop-up the test made for that type (or one built and injected
/// here), and makes the test's next press close it. Any other scene call fails.
/// </summary>
internal sealed class RecordingScenes(RecordingScreen screen, IContext context) : ISceneManager
{
    private static readonly Dictionary<Type, Func<ASceneRoot>> Builders = new()
    {
        [typeof(AdventureClubsNewQuestAvailablePopupRoot)] = AdventureClubsQuestPopupScenes.BuildNewQuest,
        [typeof(AdventureClubsWeeklyQuestUnlockedPopupRoot)] = AdventureClubsQuestPopupScenes.BuildUnlocked,
        [typeof(AdventureClubsWeeklyRewardPopupRoot)] = AdventureClubsQuestPopupScenes.BuildWeeklyReward,
        [typeof(AdventureClubsMysteryGiftUIRoot)] = AdventureClubsQuestPopupScenes.BuildMysteryGift,
        [typeof(AdventureClubsISORewardUIRoot)] = AdventureClubsQuestPopupScenes.BuildIsoReward,
        [typeof(AdventureClubsProgressionRewardUIRoot)] = AdventureClubsQuestPopupScenes.BuildProgressionReward,
        [typeof(AdventureClubsProgressionBarTooltipsUIRoot)] = AdventureClubsQuestPopupScenes.BuildBarTooltips,
    };

    private readonly Dictionary<Type, ASceneRoot> loaded = [];

    /// <summary>The pop-ups handed over, by type, instead of built ones.</summary>
    public Dictionary<Type, ASceneRoot> Popups { get; } = [];

    public HVSignal OnSceneLoading { get; } = new();

    public HVSignal OnSceneLoaded { get; } = new();

    public HVSignal OnSceneLoadingError { get; } = new();

    public Bronroutine<T> LoadSceneAndAwaitInitialization<T>(bool additively, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot
    {
        Assert.True(additively && returnExistingScene && closeEnabled, "a quest pop-up opens over the clubs screen, taking the open one, with its close on");
        screen.Events.Add("popup " + typeof(T).Name);
        if (!loaded.TryGetValue(typeof(T), out var root))
        {
            if (!Popups.TryGetValue(typeof(T), out root))
            {
                root = Builders[typeof(T)]();
                // Made outside any scene load, so nothing injected them when they woke.
                foreach (var behaviour in root.GetComponentsInChildren<HiddenVale.Frameworks.Injection.ContextBehaviour>(true))
                    context.Inject(behaviour);
            }

            root.sceneManager = this;
            loaded[typeof(T)] = root;
        }

        screen.Continue = () => Unload(typeof(T));
        return new Bronroutine<T>((T)root, null);
    }

    public T? Get<T>()
        where T : ASceneRoot => loaded.GetValueOrDefault(typeof(T)) as T;

    public bool IsLoaded<T>()
        where T : ASceneRoot => loaded.ContainsKey(typeof(T));

    public bool IsLoading<T>()
        where T : ASceneRoot => false;

    public bool IsLoadedOrCurrentlyLoading<T>()
        where T : ASceneRoot => IsLoaded<T>();

    public bool IsLoadedOrCurrentlyLoading(Type type) => loaded.ContainsKey(type);

    public void Unregister(ASceneRoot sceneRoot) => loaded.Remove(sceneRoot.GetType());

    public AsyncOperation? Unload<T>()
        where T : ASceneRoot => Unload(typeof(T));

    /// <summary>The pop-up goes at the end of the frame, as a closed scene does.</summary>
    public AsyncOperation? Unload(Type rootType)
    {
        if (loaded.Remove(rootType, out var root) && EngineObject.IsAlive(root.SceneObject))
            EngineObject.Destroy(root.SceneObject);
        return null;
    }

    public Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot => throw Unexpected();

    public Bronroutine<T> ReloadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null)
        where T : ASceneRoot => throw Unexpected();

    public Bronroutine<T> Await<T>()
        where T : ASceneRoot => throw Unexpected();

    public void Register(ASceneRoot sceneRoot) => throw Unexpected();

    public void UnregisterAll() => loaded.Clear();

    public AsyncOperation? Unload(string sceneName) => throw Unexpected();

    public IEnumerator PreloadScenes(Action<float> progressReporterAction, float minProgress = 0, float maxProgress = 1) => throw Unexpected();

    private static NotSupportedException Unexpected() => new("the quest screen's flows open pop-ups only");
}
