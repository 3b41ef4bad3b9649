namespace HiddenVale.Engine;

/// <summary>
/// The lifecycle bookkeeping: which behaviours wait for Start, which get frame callbacks, what is queued for
/// destruction. Callbacks may make, activate and destroy objects; the lists stay consistent because frame
/// lists only grow in the start pass and removals leave holes that are closed between passes.
/// </summary>
internal sealed class ObjectWorld
{
    private readonly EngineRuntime runtime;
    private readonly List<Behaviour> startQueue = new(64);
    private readonly List<Behaviour?> frameList = new(256);
    // The started behaviours whose class overrides a per-frame hook, in the same order: the frame passes walk only
    // these, so a world of many renderers and colliders, which have none, costs them nothing.
    private readonly List<Behaviour?> hookedList = new(256);
    private readonly List<EngineObject> destroyQueue = new(64);
    private int frameHoles;
    private int hookedHoles;

    public ObjectWorld(EngineRuntime runtime) => this.runtime = runtime;

    public int FrameBehaviourCount => frameList.Count - frameHoles;

    /// <summary>Creates (Awake) and, when enabled, enables a behaviour whose object is active.</summary>
    public void Activate(Behaviour behaviour)
    {
        if (!behaviour.AwakeRan)
        {
            behaviour.AwakeRan = true;
            behaviour.Stage = LifecycleStage.Created;
            Call(behaviour, static b => b.CallAwake());
        }
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.Stage is not (LifecycleStage.Destroying or LifecycleStage.Destroyed)
            && behaviour.SceneObject.ActiveInHierarchy)
            Enable(behaviour);
    }

    public void Enable(Behaviour behaviour)
    {
        if (behaviour.EnableHookRan)
            return;
        behaviour.EnableHookRan = true;
        if (!behaviour.Started)
        {
            behaviour.Stage = LifecycleStage.Enabled;
            if (!behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                startQueue.Add(behaviour);
            }
        }
        Call(behaviour, static b => b.CallOnEnable());
    }

    public void Disable(Behaviour behaviour)
    {
        if (!behaviour.EnableHookRan)
            return;
        behaviour.EnableHookRan = false;
        if (!behaviour.Started && behaviour.Stage == LifecycleStage.Enabled)
            behaviour.Stage = LifecycleStage.Created;
        Call(behaviour, static b => b.CallOnDisable());
    }

    public void OnBecameActive(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed && obj.ActiveInHierarchy)
                Activate(b);
        }
    }

    public void OnBecameInactive(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                b.StopAllRoutines();
                Disable(b);
            }
        }
    }

    /// <summary>Runs Start for every enabled behaviour that has not started; those started by a Start run in the same pass.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.EnableHookRan)
                continue;
            b.Started = true;
            b.Stage = LifecycleStage.Started;
            b.FrameListIndex = frameList.Count;
            frameList.Add(b);
            if ((b.FrameHooks & Behaviour.FrameHookBits) != 0)
            {
                b.HookedListIndex = hookedList.Count;
                hookedList.Add(b);
            }
            Call(b, static x => x.CallStart());
        }
        startQueue.Clear();
    }

    public void RunFixedUpdate() => Broadcast(static b => b.CallFixedUpdate(), Behaviour.FixedUpdateHook);

    public void RunUpdate() => Broadcast(static b => b.CallUpdate(), Behaviour.UpdateHook);

    public void RunLateUpdate() => Broadcast(static b => b.CallLateUpdate(), Behaviour.LateUpdateHook);

    /// <summary>
    /// Calls a hook on every started, enabled behaviour in start order. Behaviours started meanwhile wait for
    /// the next pass; destroyed ones are skipped at once.
    /// </summary>
    public void Broadcast(Action<Behaviour> hook) => Broadcast(frameList, hook, Behaviour.AnyHook);

    /// <summary>As <see cref="Broadcast(Action{Behaviour})"/>, skipping behaviours whose class leaves the <paramref name="frameHook"/> empty.</summary>
    private void Broadcast(Action<Behaviour> hook, int frameHook) => Broadcast(hookedList, hook, frameHook);

    private void Broadcast(List<Behaviour?> list, Action<Behaviour> hook, int frameHook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is not null && b.EnableHookRan && (b.FrameHooks & frameHook) != 0)
                Call(b, hook);
        }
    }

    public void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    /// <summary>The end-of-frame destroy pass; objects destroyed by destroy hooks go in the same pass.</summary>
    public void RunDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        CompactFrameList();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                break;
            case Transform:
                runtime.Console.Write(LogType.Error, "Destroying a transform is not allowed; destroy its scene object", "");
                obj.DestroyQueued = false;
                break;
            case Behaviour behaviour:
                if (behaviour.Stage is LifecycleStage.Destroying)
                    return;
                behaviour.Stage = LifecycleStage.Destroying;
                behaviour.StopAllRoutines();
                Disable(behaviour);
                CallDestroyHook(behaviour);
                Bury(behaviour);
                behaviour.SceneObject.RemoveComponent(behaviour);
                break;
            case Component component:
                component.IsDestroyed = true;
                component.SceneObject.RemoveComponent(component);
                break;
        }
    }

    private void DestroyObject(SceneObject root)
    {
        if (root.BeingDestroyed)
            return;
        root.BeingDestroyed = true;
        var tree = new List<SceneObject>();
        CollectTree(root, tree);
        var behaviours = new List<Behaviour>();
        foreach (var obj in tree)
        {
            foreach (var component in obj.Components)
            {
                if (component is Behaviour b && b.Stage is not (LifecycleStage.Destroying or LifecycleStage.Destroyed))
                {
                    b.Stage = LifecycleStage.Destroying;
                    b.StopAllRoutines();
                    behaviours.Add(b);
                }
            }
        }
        foreach (var b in behaviours)
            Disable(b);
        foreach (var b in behaviours)
            CallDestroyHook(b);

        root.Transform.DetachFromParent();
        root.SceneData?.Roots.Remove(root);
        foreach (var obj in tree)
        {
            obj.IsDestroyed = true;
            foreach (var component in obj.Components)
                component.IsDestroyed = true;
            obj.MoveToScene(null);
        }
        foreach (var b in behaviours)
            Bury(b);
    }

    private void CallDestroyHook(Behaviour b)
    {
        // Only behaviours that were ever created hear about their end.
        if (b.AwakeRan)
            Call(b, static x => x.CallOnDestroy());
    }

    private void Bury(Behaviour b)
    {
        b.IsDestroyed = true;
        b.Stage = LifecycleStage.Destroyed;
        if (LeaveHole(frameList, b.FrameListIndex, b))
            frameHoles++;
        if (LeaveHole(hookedList, b.HookedListIndex, b))
            hookedHoles++;
        b.FrameListIndex = -1;
        b.HookedListIndex = -1;
    }

    /// <summary>Empties <paramref name="b"/>'s place in <paramref name="list"/>, closed between passes; true when it stood there.</summary>
    private static bool LeaveHole(List<Behaviour?> list, int index, Behaviour b)
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], b))
            return false;
        list[index] = null;
        return true;
    }

    private void CompactFrameList()
    {
        if (frameHoles > 0)
        {
            Holes.Close(frameList, static (b, index) => b.FrameListIndex = index);
            frameHoles = 0;
        }

        if (hookedHoles > 0)
        {
            Holes.Close(hookedList, static (b, index) => b.HookedListIndex = index);
            hookedHoles = 0;
        }
    }

    private static void CollectTree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectTree(children[i].SceneObject, into);
    }

    private void Call(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            runtime.Console.WriteException(e);
        }
    }
}
