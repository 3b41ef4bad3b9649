/*
 * Checks the button that leads from the scene browser back to the island. The view gets a scene
 * manager that reports whether the loading screen is up and a switch that counts its uses, so the
 * test can tell a refused tap from one that leaves.
 */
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
        // Starts hidden, so that its being shown later can only come from a tap that was accepted.
        view.blockingPanel.SetActive(false);
        view.islandBtn.OnClick.AddListener(view.HandleBackButton);

        view.islandBtn.OnClick.Invoke();
        Assert.Equal(0, island.Switches);
        // The refused tap must not raise the blocking panel either, or the browser would stay
        // covered with no switch under way.
        Assert.False(view.blockingPanel.ActiveSelf);

        scenes.LoadingScreenUp = false;
        view.islandBtn.OnClick.Invoke();
        // The second tap comes after leaving has begun and must not start another switch.
        view.islandBtn.OnClick.Invoke();
        Assert.Equal(1, island.Switches);
        Assert.True(view.blockingPanel.ActiveSelf);
    }

    private sealed class CountingSwitch : SwitchToIsland
    {
        public int Switches { get; private set; }

        /// <summary>
        /// Counts the request and returns no routine, so no island is loaded.
        /// </summary>
        public override HiddenVale.Engine.Routines.Routine? Current()
        {
            Switches++;
            return null;
        }
    }

    /// <summary>Answers only whether the loading screen is up; anything else is not expected of the browser here.</summary>
    private sealed class LoadingScreenScenes : UnusedSceneManager
    {
        public bool LoadingScreenUp { get; set; }

        /// <summary>
        /// Only the loader scene's type is answered from the flag; a question about any other type
        /// goes to the base class.
        /// </summary>
        public override bool IsLoadedOrCurrentlyLoading(Type type) => type == typeof(LoaderSceneUIRoot) ? LoadingScreenUp : base.IsLoadedOrCurrentlyLoading(type);
    }
}
