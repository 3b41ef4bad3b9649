using Newtonsoft.Json;

namespace HiddenVale.Game.State;

/// <summary>One placed or stored iso item.</summary>
public sealed class IsoItemSaveData
{
    public int x;
    public int y;
    public int type_id;
    public int level;
    public int finished_at = -1;
    public int contract_finished_at = -1;

    /// <summary>A friend's reward given in this run; never part of the wire form.</summary>
    [JsonIgnore]
    public bool isFriendReward;
}
