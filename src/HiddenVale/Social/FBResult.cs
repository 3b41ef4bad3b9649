namespace HiddenVale.Social;

/// <summary>The result of a social-network login.</summary>
public sealed class FBResult(FBResult.State resultState, string? error = null)
{
    public enum State
    {
        Pending = 0,
        Success = 1,
        Cancelled = 2,
        Error = 3,
    }

    public State ResultState { get; } = resultState;

    /// <summary>The SDK's error text; never holds the token.</summary>
    public string? Error { get; } = error;
}
