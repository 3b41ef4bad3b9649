namespace HiddenVale.Frameworks.Injection;

public static class FlagExtensions
{
    /// <summary>Whether every bit of <paramref name="flag"/> is set in <paramref name="flags"/>.</summary>
    public static bool Has<TFlags>(this TFlags flags, TFlags flag)
        where TFlags : struct, Enum => flags.HasFlag(flag);
}
