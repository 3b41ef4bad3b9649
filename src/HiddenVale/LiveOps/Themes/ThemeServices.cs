using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Themes;

/// <summary>
/// The services a theme component reads, taken from the game's context when it holds them. A scene built
/// where no theme service is registered (a friend's island, a test of another feature) simply shows no theme.
/// </summary>
public static class ThemeServices
{
    public static T? Get<T>()
        where T : class =>
        ContextBehaviour.Context is { } context && context.Has<T>() ? context.Get<T>() : null;
}
