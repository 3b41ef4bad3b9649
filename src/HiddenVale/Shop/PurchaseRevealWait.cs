using System.Collections;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Shop;

/// <summary>
/// A pop-up that sold something ends only once the reveal of the bought goods has gone, so the next island pop-up
/// never opens over it.
/// </summary>
public static class PurchaseRevealWait
{
    /// <summary>Ends at once when no reveal is loaded or loading; else when the running one is destroyed.</summary>
    public static IEnumerator WhileShown(ISceneManager? sceneManager)
    {
        if (sceneManager?.IsLoadedOrCurrentlyLoading<PurchaseSuccessAnimationUIRoot>() != true)
            yield break;
        var reveal = sceneManager.Await<PurchaseSuccessAnimationUIRoot>();
        yield return reveal;
        while (!reveal.HasError && reveal.ReturnValue is { } root && !root.onDestroyedSignal.WasDispatched)
            yield return null;
    }
}
