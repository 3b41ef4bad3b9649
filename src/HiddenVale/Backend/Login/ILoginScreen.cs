using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Backend.Login;

/// <summary>
/// The login scene as the login steps see it: its buttons and the platform the player chose. The scene is built
/// with the start-up, so the steps find it through the context rather than by its class.
/// </summary>
public interface ILoginScreen
{
    HVSignal<LoginPlatform> PlatformChosen { get; }

    void EnableInitialLoginButtons();
}

/// <summary>
/// The login scene's root: its class, for the checks that ask whether that scene is loaded or on its way, and the
/// loaded one, if any.
/// </summary>
public sealed record LoginScreenScene(Type RootType, Func<ILoginScreen?> Loaded);
