namespace HiddenVale.Foundation;

/// <summary>
/// The process-wide generator that the shared helpers draw from when they are given none. The static adapters
/// that hold it stand above the foundation, so the composition hands in how to read it as the game's code loads:
/// every pick reads the adapters' own instance, and a pick that comes before anything else touched the adapters
/// makes them all, in their fixed order, as any first access does.
/// </summary>
public static class SharedRandom
{
    public static Func<IRandom>? Source { get; set; }

    public static IRandom Current =>
        (Source ?? throw new InvalidOperationException("A shared random pick came before the game handed in its generator."))();
}
