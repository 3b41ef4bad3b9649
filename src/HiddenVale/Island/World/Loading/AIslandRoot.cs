using System.Collections;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;

namespace HiddenVale.Island.World.Loading;

/// <summary>The base of the player's and a friend's island roots: it brings in the two scenes every island needs.</summary>
public abstract class AIslandRoot : ABaseSceneRoot
{
    /// <summary>The island world scene's root once it has loaded.</summary>
    public IslandIsoRoot? islandIsoRoot;

    /// <summary>The saved data of the island shown.</summary>
    public abstract IsoGameData IsoGameData { get; set; }

    /// <summary>
    /// Loads the island's world-space UI and then the island world, each additively and awaited until its root is
    /// initialized. A scene that fails to load ends the routine with the scene manager's error.
    /// </summary>
    public virtual IEnumerator LoadRequiredScenes()
    {
        yield return LoadAndAwait<IslandIsoUIRoot>();
        var iso = SceneManager.LoadSceneAndAwaitInitialization<IslandIsoRoot>(true, true, true);
        yield return iso;
        islandIsoRoot = iso.ReturnValue;
    }

    /// <summary>Loads one island scene additively (an already loaded one is returned) and waits for its root.</summary>
    protected IEnumerator LoadAndAwait<T>()
        where T : ASceneRoot
    {
        var load = SceneManager.LoadSceneAndAwaitInitialization<T>(true, true, true);
        yield return load;
        _ = load.ReturnValue;
    }

    protected ISceneManager SceneManager => sceneManager ?? throw new InvalidOperationException(GetType().Name + " was made outside the game context.");
}
