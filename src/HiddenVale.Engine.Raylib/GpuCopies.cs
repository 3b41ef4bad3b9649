namespace HiddenVale.Engine.Raylib;

internal static class GpuCopies
{
    /// <summary>
    /// Frees and forgets the GPU copies whose engine texture was released, or was collected (a null source): a
    /// texture nobody can reach again is never drawn again. Game code releases textures at any time; the copy goes
    /// once the frame no longer needs it.
    /// </summary>
    public static void FreeReleased<T>(Dictionary<int, T> copies, Func<T, Rendering.Texture?> sourceOf, Action<T> unload)
    {
        List<int>? gone = null;
        foreach (var (id, copy) in copies)
        {
            if (sourceOf(copy) is not { Released: false })
            {
                unload(copy);
                (gone ??= new()).Add(id);
            }
        }

        if (gone is null)
            return;
        foreach (var id in gone)
            copies.Remove(id);
    }

    /// <summary>The texture behind a weak reference, or null once it was collected.</summary>
    public static Rendering.Texture? Alive(WeakReference<Rendering.Texture> source) => source.TryGetTarget(out var texture) ? texture : null;
}
