/*
 * Adds two action collections, null until filled, to the inherited island data.
 */
namespace HiddenVale.Game.State;

/// <summary>A friend's island.</summary>
public sealed class FriendGameData : IsoGameData
{
    public List<string>? friend_actions;

    public Dictionary<string, int>? object_actions;
}
