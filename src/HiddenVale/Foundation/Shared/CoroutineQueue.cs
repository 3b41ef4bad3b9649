using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Foundation.Shared;

/// <summary>Runs queued routines one at a time, in queue order, as engine routines of this behaviour.</summary>
public sealed class CoroutineQueue : HiddenVale.Engine.Behaviour
{
    private readonly List<IEnumerator> queuedActions = new();
    private Routine? activeAction;

    /// <summary>Appends the routine (an absent one is skipped) and makes the queue work.</summary>
    public void QueueAction(IEnumerator? action)
    {
        if (action is not null)
            queuedActions.Add(action);
        Work();
    }

    private void Work()
    {
        if (EngineObject.IsAlive(SceneObject))
            StartRoutine(WorkRoutine());
    }

    private IEnumerator WorkRoutine()
    {
        if (activeAction is not null || queuedActions.Count == 0)
            yield break;
        var next = queuedActions[0];
        queuedActions.RemoveAt(0);
        activeAction = StartRoutine(next);
        yield return activeAction;
        activeAction = null;
        Work();
    }
}
