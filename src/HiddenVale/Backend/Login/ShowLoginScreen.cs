/*
 * Waits for the player to pick a platform on the login scene, which must already be loaded.
 * LoginPlatform.None is yielded on each step of the wait, so only the last value is the answer.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Backend.Login;

/// <summary>Shows the login scene's buttons and yields the platform the player logged in with.</summary>
public class ShowLoginScreen
{
    public IEnumerator<LoginPlatform> Execute()
    {
        var root = (ContextBehaviour.Context is { } context && context.Has<LoginScreenScene>() ? context.Get<LoginScreenScene>()!.Loaded() : null)
            ?? throw new InvalidOperationException("The login scene is not loaded.");
        var chosen = LoginPlatform.None;
        var latch = new AwaitSignal();
        // Subscribed before the buttons are enabled, so no click can come ahead of the listener;
        // the platform is stored before the latch ends the wait.
        root.PlatformChosen.AddListenerOnce(platform =>
        {
            chosen = platform;
            latch.Dispatch();
        });
        root.EnableInitialLoginButtons();
        while (!latch.WasDispatched)
            yield return LoginPlatform.None;
        yield return chosen;
    }
}
