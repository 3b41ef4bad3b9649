namespace HiddenVale.Island.World.Loading;

/// <summary>
/// A service of the island world that lives in the context for the whole run but works on one island world scene
/// at a time: it is bound to the scene when the scene starts and let go when the scene goes.
/// </summary>
public interface IIslandSceneService
{
    /// <summary>
    /// The island world scene has started and the root's own services (timers, grid map, sprite registry, view
    /// factory) are ready. Objects made under the root's scene object die with the scene.
    /// </summary>
    void InitIslandScene(IslandIsoRoot root);

    /// <summary>The island world scene is going; afterwards the service holds nothing of it.</summary>
    void TearDownIslandScene();
}
