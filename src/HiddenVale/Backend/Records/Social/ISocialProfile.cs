using System.Collections;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Backend.Records.Social;

/// <summary>A player's social profile, shared by everyone who asked for the same user id.</summary>
public interface ISocialProfile
{
    string? Id => null;

    int Avatar { get; }

    bool UseFb { get; }

    /// <summary>The display name the name chain chooses.</summary>
    string GetAlias();

    /// <summary>A routine whose last yielded value is the picture the picture chain chooses; it may be none.</summary>
    IEnumerator GetPicture() => NoPicture();

    /// <summary>A routine that answers no picture.</summary>
    static IEnumerator NoPicture()
    {
        yield return null;
    }

    /// <summary>The name immediately followed by its suffix; empty without a name.</summary>
    string GetUniqueName() => string.Empty;

    /// <summary>The social-network user's full name, or empty.</summary>
    string GetLongName() => string.Empty;

    void Update(string alias)
    {
    }

    void Update(int avatar, bool useFb)
    {
    }

    HVSignal<ISocialProfile>? OnUpdate => null;

    int Badges => 0;

    FBUser? FbUser => null;

    /// <summary>When the player last sent each kind of social-network request to this player (Unix seconds, by the backend's key); null when unknown.</summary>
    IReadOnlyDictionary<string, int>? FbRequestSent => null;

    bool IsMatchedFriend => false;
}
