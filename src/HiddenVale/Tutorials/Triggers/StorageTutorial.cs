using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Engine;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Tutorials.Overlay;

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

    /// <summary>
    /// Lets one element through the dark overlay with its arrow (and a bubble, when given) and ends once the player
    /// tapped it; the tap reaches the element too. The overlay goes again afterwards.
    /// </summary>
    public static IEnumerator Highlight(ISceneManager sceneManager, SceneObject? element, TutorialDialogueInstruction? dialogue)
    {
        if (element is null)
            yield break;
        var load = sceneManager.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        yield return load;
        if (load.HasError || (sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue) is not { } overlay)
            yield break;
        overlay.IsBlocking = true;
        var released = false;
        overlay.elementReleasedSignal.AddListenerOnce(() => released = true);
        overlay.ShowElement(element, dialogue, TutorialArrowInstruction.TopToBottom, false);
        while (!released)
            yield return null;
        overlay.IsBlocking = false;
        sceneManager.Unload<TutorialOverlayRoot>();
    }

    /// <summary>Ends once the inventory has opened and chosen its tab.</summary>
    public static IEnumerator WaitForInventory(ISceneManager sceneManager)
    {
        var root = sceneManager.Await<IslandInventoryRoot>();
        yield return root;
        while (root.ReturnValue is { navigation.activeTabType: InventoryTabType.None })
            yield return null;
    }
}
