using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Progression;

/// <summary>One row of a scene's leaderboard.</summary>
public sealed class LeaderboardEntry
{
    public enum Type
    {
        Friend = 1,
        User = 2,
        Fake = 3,
        FBButton = 4,
    }

    public Type type;

    /// <summary>The position on the leaderboard, from 1.</summary>
    public uint index;

    public FBUser user = new();

    public int highscore;

    public string? fakePictureName;
}
