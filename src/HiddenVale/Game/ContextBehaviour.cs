using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Game;

/// <summary>
/// The base of behaviours that need services. The scene roots inject themselves from <see cref="Context"/> when
/// they are created; other behaviours are injected by whoever owns them.
/// </summary>
public abstract class ContextBehaviour : Behaviour
{
    private static IContext? context;

    /// <summary>The game's context, the one last given to <see cref="SetContext"/>; none before the game context is made.</summary>
    public static IContext? Context => context;

    public static void SetContext(IContext? value) => context = value;
}
