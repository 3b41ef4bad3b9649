/*
 * Disposes a reference that may be null, doing nothing when it is.
 */
namespace HiddenVale.Foundation.Shared;

public static class DisposableExtensions
{
    public static void SafeDispose(this IDisposable? disposable) => disposable?.Dispose();
}
