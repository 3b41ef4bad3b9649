namespace HiddenVale.Foundation.SdkCore;

public static class ThreadExtensions
{
    /// <summary>Whether the thread is the one captured by <see cref="Engine3D.Init"/>; before that no thread is.</summary>
    public static bool IsMainThread(this Thread thread) =>
        Engine3D.Threads.MainThread is { } main && ReferenceEquals(thread, main);
}
