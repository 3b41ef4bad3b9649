/*
 * Gives awaiters without a result an empty GetResult, so awaiting one raises no failure.
 */
namespace HiddenVale.Frameworks.Async;

public abstract class AVoidAwaiter : AAwaiter
{
    public void GetResult()
    {
    }
}
