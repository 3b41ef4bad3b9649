namespace HiddenVale.Engine.Raylib;

internal static class GpuCopies
{
    /// <summary>
    /// Frees and forgets the GPU copies whose engine texture was released. Game code releases textures at any
    /// time; the copy goes once the frame no longer needs it.
    /// </summary>
    public static void FreeReleased<T>(Dictionary<int, T> copies, Func<T, Rendering.Texture> sourceOf, Action<T> unload)
    {
        List<int>? gone = null;
        foreach (var (id, copy) in copies)
        {
            if (sourceOf(copy).Released)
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
}
