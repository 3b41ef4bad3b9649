/*
 * Pools an object that is IPoolable; others, null included, are left alone.
 */
namespace HiddenVale.Frameworks.Routines;

public static class PoolablExtensions
{
    public static void ReleaseIfPoolable(this object obj)
    {
        if (obj is IPoolable poolable)
            ObjectPool.Get().Release(poolable);
    }
}
