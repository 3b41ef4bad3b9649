using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// The base of behaviours that need services; they inject themselves from <see cref="Context"/> when they are
/// created. The purge at the start scene leaves the context in place until the next start sets a new one.
/// </summary>
public abstract class ContextBehaviour : Behaviour
{
    private static IContext? context;

    /// <summary>The game's context, the one last given to <see cref="SetContext"/>; none before the game context is made.</summary>
    public static IContext? Context
    {
        get => context;
        set => context = value;
    }

    public static void SetContext(IContext? value) => context = value;
}
