/*
 * Holds string ids in a list, which itself rejects no duplicates.
 */
namespace HiddenVale.Game.Prefs;

public sealed class RewardedIsoItemsData
{
    public List<string> rewarableIds = new();
}
