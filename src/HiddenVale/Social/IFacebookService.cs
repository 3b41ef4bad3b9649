namespace HiddenVale.Social;

public interface IFacebookService
{
    /// <summary>A social network user with a non-empty id is loaded.</summary>
    bool HasUserData { get; }
}
