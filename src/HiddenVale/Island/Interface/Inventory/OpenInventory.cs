/*
 * Runs one coroutine behind both Execute overloads; the one without a tab passes
 * InventoryTabType.None. The routine makes sure the inventory scene is loaded or loading, waits
 * for its root, focuses the tab and then waits for the HUD root. The caller's callback therefore
 * runs only after both roots are available.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// Opens the inventory on a tab, loading its scene the first time. Each opening refreshes the HUD's inventory
/// badge once the inventory closes again.
/// </summary>
public sealed class OpenInventory
{
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public SessionService sessionService = null!;

    public Bronroutine<IslandInventoryRoot> Execute(Action<IslandInventoryRoot>? onSceneLoadedAndReady) =>
        Execute(InventoryTabType.None, onSceneLoadedAndReady);

    public Bronroutine<IslandInventoryRoot> Execute(InventoryTabType tabType, Action<IslandInventoryRoot>? onSceneLoadedAndReady) =>
        bronroutineRunner.StartBronroutine<IslandInventoryRoot>(Open(tabType, onSceneLoadedAndReady));

    private IEnumerator Open(InventoryTabType tabType, Action<IslandInventoryRoot>? onSceneLoadedAndReady)
    {
        // A load already under way is not started twice; the Await below covers both cases.
        if (!sceneManager.IsLoadedOrCurrentlyLoading<IslandInventoryRoot>())
            yield return sceneManager.LoadScene<IslandInventoryRoot>(true, null, true, true);
        var wait = sceneManager.Await<IslandInventoryRoot>();
        yield return wait;
        var root = wait.ReturnValue;
        // Clears the session's category on each opening; the tab focused here comes from the
        // argument alone.
        sessionService.openInventoryWithCategory = InventoryTabType.None;
        // A root that is already active skips Init and only changes tab.
        if (!root.IsActiveAndEnabled)
            root.Init();
        root.FocusOn(tabType);
        var hud = sceneManager.Await<IslandUIRoot>();
        yield return hud;
        var hudRoot = hud.ReturnValue;
        // The HUD may be destroyed while the inventory is open, so it is checked at closing time.
        root.onDisabledSignal.AddListenerOnce(() =>
        {
            if (EngineObject.IsAlive(hudRoot) && hudRoot.IslandUIView is { } view && EngineObject.IsAlive(view))
                view.SetupInventoryNotification();
        });
        onSceneLoadedAndReady?.Invoke(root);
        yield return root;
    }
}
