using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Browser;

public sealed class SceneBrowserViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    // Mend: a tap that cannot leave (the loading screen is up) keeps the island button working.
    [Fact]
    public void The_island_button_leaves_only_when_the_island_can_load_and_works_until_then()
    {
        var scenes = new LoadingScreenScenes { LoadingScreenUp = true };
        var island = new CountingSwitch();
        var view = new SceneObject("View").AddComponent<SceneBrowserView>();
        view.sceneManager = scenes;
        view.switchToIsland = island;
        view.islandBtn = new SceneObject("IslandButton").AddComponent<Button>();
        view.blockingPanel = new SceneObject("Blocker");
        view.blockingPanel.SetActive(false);
        view.islandBtn.OnClick.AddListener(view.HandleBackButton);

        view.islandBtn.OnClick.Invoke();
        Assert.Equal(0, island.Switches);
        Assert.False(view.blockingPanel.ActiveSelf);

        scenes.LoadingScreenUp = false;
        view.islandBtn.OnClick.Invoke();
        view.islandBtn.OnClick.Invoke();
        Assert.Equal(1, island.Switches);
        Assert.True(view.blockingPanel.ActiveSelf);
    }

    private sealed class CountingSwitch : SwitchToIsland
    {
        public int Switches { get; private set; }

        public override HiddenVale.Engine.Routines.Routine? Current()
        {
            Switches++;
            return null;
        }
    }

    /// <summary>Answers only whether the loading screen is up; anything else is not expected of the browser here.</summary>
    private sealed class LoadingScreenScenes : ISceneManager
    {
        public bool LoadingScreenUp { get; set; }

        public HVSignal OnSceneLoading { get; } = new();

        public HVSignal OnSceneLoaded { get; } = new();

        public HVSignal OnSceneLoadingError { get; } = new();

        public bool IsLoadedOrCurrentlyLoading(Type type) => type == typeof(LoaderSceneUIRoot) ? LoadingScreenUp : throw Unexpected();

        public Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true)
            where T : ASceneRoot => throw Unexpected();

        public Bronroutine<T> LoadSceneAndAwaitInitialization<T>(bool additively, bool returnExistingScene = true, bool closeEnabled = true)
            where T : ASceneRoot => throw Unexpected();

        public Bronroutine<T> ReloadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null)
            where T : ASceneRoot => throw Unexpected();

        public Bronroutine<T> Await<T>()
            where T : ASceneRoot => throw Unexpected();

        public T? Get<T>()
            where T : ASceneRoot => throw Unexpected();

        public bool IsLoaded<T>()
            where T : ASceneRoot => throw Unexpected();

        public bool IsLoading<T>()
            where T : ASceneRoot => throw Unexpected();

        public bool IsLoadedOrCurrentlyLoading<T>()
            where T : ASceneRoot => throw Unexpected();

        public void Register(ASceneRoot sceneRoot) => throw Unexpected();

        public void Unregister(ASceneRoot sceneRoot) => throw Unexpected();

        public void UnregisterAll() => throw Unexpected();

        public AsyncOperation? Unload<T>()
            where T : ASceneRoot => throw Unexpected();

        public AsyncOperation? Unload(Type rootType) => throw Unexpected();

        public AsyncOperation? Unload(string sceneName) => throw Unexpected();

        public IEnumerator PreloadScenes(Action<float> progressReporterAction, float minProgress = 0, float maxProgress = 1) => throw Unexpected();

        private static NotSupportedException Unexpected() => new("not expected of the scene browser's island button");
    }
}
