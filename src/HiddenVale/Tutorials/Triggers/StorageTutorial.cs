using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>The steps both storage tutorials share: an explanation the player closes, then the storage opened on its tab.</summary>
public static class StorageTutorial
{
    /// <summary>Loads the explanation and ends once the player closed it, which unloads its scene.</summary>
    public static IEnumerator Explain<T>(ISceneManager sceneManager)
        where T : ABaseSceneRoot
    {
        var load = sceneManager.LoadScene<T>(true, null, true, true);
        yield return load;
        if (load.HasError)
            yield break;
        yield return load.ReturnValue.onDestroyedSignal.Await();
    }

    /// <summary>Ends once the inventory shows the tab.</summary>
    public static IEnumerator Open(IContext context, InventoryTabType tab)
    {
        var shown = false;
        context.Get<OpenInventory>()!.Execute(tab, root =>
        {
            root.FocusOn(tab);
            shown = true;
        });
        while (!shown)
            yield return null;
    }
}
