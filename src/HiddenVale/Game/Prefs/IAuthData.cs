/*
 * Lets the preferences service handle login records of different providers alike.
 */
namespace HiddenVale.Game.Prefs;

/// <summary>A stored login record.</summary>
public interface IAuthData
{
    string prefKey { get; }

    bool hasAccount { get; }

    string? userId { get; set; }

    string? tokenId { get; set; }

    string ToJson();
}
