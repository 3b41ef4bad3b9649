using System.Collections;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>How the quest's flows open a pop-up: over the clubs screen, taking the one already open, with its close enabled.</summary>
internal static class QuestPopup
{
    /// <summary>Ends with the loaded and initialised root handed to <paramref name="opened"/>; a failed load ends the caller's routine with its error.</summary>
    public static IEnumerator Open<T>(ISceneManager scenes, Action<T> opened)
        where T : ASceneRoot
    {
        var load = scenes.LoadSceneAndAwaitInitialization<T>(true, true, true);
        yield return load;
        opened(load.ReturnValue);
    }

    /// <summary>Opens the pop-up, sets it up, and ends once the player has closed it (its root destroyed); no time limit.</summary>
    public static IEnumerator OpenAndAwaitClose<T>(Action<T>? setUp)
        where T : ASceneRoot
    {
        T root = null!;
        yield return Open<T>(HVAdapters.SceneManager, opened => root = opened);
        setUp?.Invoke(root);
        while (!root.onDestroyedSignal.WasDispatched)
            yield return null;
    }
}
