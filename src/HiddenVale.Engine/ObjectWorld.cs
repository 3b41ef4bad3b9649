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
    private readonly HookList frameList = new(static b => b.FrameListIndex, static (b, i) => b.FrameListIndex = i);
    // The started behaviours whose class overrides each per-frame hook, in the same order: a pass walks only its
    // own, so a world of many renderers and colliders, which have none, costs it nothing, and neither does the late
    // pass of a world whose behaviours only have a frame hook.
    private readonly HookList fixedList = new(static b => b.FixedListIndex, static (b, i) => b.FixedListIndex = i);
    private readonly HookList updateList = new(static b => b.UpdateListIndex, static (b, i) => b.UpdateListIndex = i);
    private readonly HookList lateList = new(static b => b.LateListIndex, static (b, i) => b.LateListIndex = i);
    private readonly List<EngineObject> destroyQueue = new(64);

    public ObjectWorld(EngineRuntime runtime) => this.runtime = runtime;

    public int FrameBehaviourCount => frameList.Count;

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
            frameList.Add(b);
            var hooks = b.FrameHooks;
            if ((hooks & Behaviour.FixedUpdateHook) != 0)
                fixedList.Add(b);
            if ((hooks & Behaviour.UpdateHook) != 0)
                updateList.Add(b);
            if ((hooks & Behaviour.LateUpdateHook) != 0)
                lateList.Add(b);
            Call(b, static x => x.CallStart());
        }
        startQueue.Clear();
    }

    public void RunFixedUpdate() => Run<FixedUpdateCall>(fixedList);

    public void RunUpdate() => Run<UpdateCall>(updateList);

    public void RunLateUpdate() => Run<LateUpdateCall>(lateList);

    /// <summary>
    /// Calls a hook on every started, enabled behaviour in start order. Behaviours started meanwhile wait for
    /// the next pass; destroyed ones are skipped at once.
    /// </summary>
    public void Broadcast(Action<Behaviour> hook)
    {
        var items = frameList.Items;
        for (var i = 0; i < items.Length; i++)
        {
            var b = items[i];
            if (b is not null && b.EnableHookRan)
                Call(b, hook);
        }
    }

    /// <summary>
    /// A frame pass: the hook of every enabled behaviour of <paramref name="list"/>, in start order. The hook is a
    /// struct so the call is made directly, and the pass enters its guard once, not once per behaviour: a hook that
    /// throws is logged and the pass goes on with the next behaviour.
    /// </summary>
    private void Run<THook>(HookList list) where THook : struct, IFrameHook
    {
        var items = list.Items;
        var i = 0;
        while (i < items.Length)
        {
            try
            {
                for (; i < items.Length; i++)
                {
                    if (i + Prefetch.Ahead < items.Length)
                        Prefetch.Object(items[i + Prefetch.Ahead]);
                    var b = items[i];
                    if (b is not null && b.EnableHookRan)
                        default(THook).Call(b);
                }
            }
            catch (Exception e)
            {
                runtime.Console.WriteException(e);
                i++;
            }
        }
    }

    private interface IFrameHook
    {
        void Call(Behaviour behaviour);
    }

    private readonly struct FixedUpdateCall : IFrameHook
    {
        public void Call(Behaviour behaviour) => behaviour.CallFixedUpdate();
    }

    private readonly struct UpdateCall : IFrameHook
    {
        public void Call(Behaviour behaviour) => behaviour.CallUpdate();
    }

    private readonly struct LateUpdateCall : IFrameHook
    {
        public void Call(Behaviour behaviour) => behaviour.CallLateUpdate();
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
        frameList.Remove(b);
        fixedList.Remove(b);
        updateList.Remove(b);
        lateList.Remove(b);
    }

    private void CompactFrameList()
    {
        frameList.CloseHoles();
        fixedList.CloseHoles();
        updateList.CloseHoles();
        lateList.CloseHoles();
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
