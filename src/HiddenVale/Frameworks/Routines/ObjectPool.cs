/*
 * Shares one pool across the program: Release files an object under its runtime type and TryGet
 * takes it out again.
 */
namespace HiddenVale.Frameworks.Routines;

/// <summary>Released objects kept by their exact type for reuse, last released first. Unbounded; main thread only.</summary>
public class ObjectPool
{
    private static readonly ObjectPool s_instance;

    private readonly Dictionary<Type, List<IPoolable>> _instances = [];

    static ObjectPool() => s_instance = new ObjectPool();

    public static ObjectPool Get() => s_instance;

    /// <summary>
    /// The caller must give up the object and release it once, since duplicates are not checked.
    /// </summary>
    public void Release(IPoolable obj)
    {
        // The reset comes first, so an object whose reset throws is not pooled.
        obj.Release();
        var type = obj.GetType();
        if (!_instances.TryGetValue(type, out var list))
            _instances[type] = list = [];
        list.Add(obj);
    }

    public bool TryGet(Type type, out object? result)
    {
        if (_instances.TryGetValue(type, out var list) && list.Count > 0)
        {
            // With A then B released, B comes out first; taking from the end shifts no elements.
            result = list[^1];
            list.RemoveAt(list.Count - 1);
            return true;
        }
        result = null;
        return false;
    }

    public bool TryGet<T>(out T result)
    {
        // Looks up exactly T, so a pooled subclass of T is not found.
        if (TryGet(typeof(T), out object? found))
        {
            result = (T)found!;
            return true;
        }
        result = default!;
        return false;
    }
}
