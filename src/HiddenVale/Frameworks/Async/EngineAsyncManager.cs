using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Async;

/// <summary>
/// Drains the continuation queues of every <see cref="IAsyncBehaviour"/> with pending records: the frame list in
/// its frame callback, the late list in its late-frame callback, the fixed list in each fixed step. Counters and
/// times are cached per drain, so wait targets are measured in drains, not in the engine's own counters. Main
/// thread only; its state is one per process.
/// </summary>
public sealed class EngineAsyncManager : HiddenVale.Engine.Behaviour
{
    private static readonly List<IAsyncBehaviour>[] updateLists = [new(128), new(32), new(32)];

    internal static int frameCount = 1;
    internal static uint fixedStepCount = 1;
    internal static float time;
    internal static float unscaledTime;

    /// <summary>The shared behaviour behind <see cref="Await"/>; null before <see cref="Initialize"/>.</summary>
    public static AsyncBehaviour? Behaviour { get; private set; }

    internal static int ListCount(int listIndex) => updateLists[listIndex].Count;

    /// <summary>Run by the engine once when the game loads; later calls keep the live manager.</summary>
    [EngineStartup]
    public static void Initialize()
    {
        if (EngineObject.IsAlive(Behaviour))
            return;
        var host = new SceneObject("EngineAsync Manager") { HideFlags = HideFlags.HideAndDontSave };
        host.AddComponent<EngineAsyncManager>();
        EngineObject.DontDestroyOnLoad(host);
        Init(host);
    }

    public static void Register(IAsyncBehaviour behaviour, int listIndex)
    {
        var list = updateLists[listIndex];
        behaviour.listIndices[listIndex] = list.Count;
        list.Add(behaviour);
    }

    public static void Unregister(IAsyncBehaviour behaviour, int listIndex)
    {
        var list = updateLists[listIndex];
        var index = behaviour.listIndices[listIndex];
        behaviour.listIndices[listIndex] = -1;
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], behaviour))
            return;
        var last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            list[index].listIndices[listIndex] = index;
        }

        list.RemoveAt(last);
    }

    /// <summary>Forgets every list and the shared behaviour, for a test's fresh engine.</summary>
    internal static void Reset()
    {
        foreach (var list in updateLists)
            list.Clear();
        Behaviour = null;
        frameCount = 1;
        fixedStepCount = 1;
        time = 0;
        unscaledTime = 0;
    }

    protected override void Update()
    {
        Drain(ListIndex.UPDATE);
        frameCount++;
    }

    protected override void LateUpdate() => Drain(ListIndex.LATE);

    protected override void FixedUpdate()
    {
        Drain(ListIndex.FIXED);
        fixedStepCount++;
    }

    private static void Init(SceneObject host)
    {
        frameCount = 1;
        fixedStepCount = 1;
        time = EngineTime.Time;
        unscaledTime = EngineTime.UnscaledTime;
        foreach (var list in updateLists)
            list.Clear();
        var shared = host.AddComponent<AsyncBehaviour>();
        shared.Initialize();
        Behaviour = shared;
    }

    private static void Drain(int listIndex)
    {
        time = EngineTime.Time;
        unscaledTime = EngineTime.UnscaledTime;
        var list = updateLists[listIndex];
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            var pending = behaviour.Tick(listIndex);
            if (i >= list.Count || !ReferenceEquals(list[i], behaviour))
            {
                // The tick changed the list under us (a behaviour was disabled): look at this slot again.
                i--;
                continue;
            }

            if (!pending)
            {
                Unregister(behaviour, listIndex);
                i--;
            }
        }
    }
}
