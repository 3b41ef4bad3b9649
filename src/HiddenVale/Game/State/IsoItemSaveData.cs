using HiddenVale.Game.State.Island;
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

    public IsoItemSaveData()
    {
    }

    /// <summary>The record of a live item; a configuration id that is no number fails with the parse error.</summary>
    public IsoItemSaveData(IsoItem item)
    {
        x = item.GridPosition.x;
        y = item.GridPosition.y;
        type_id = int.Parse(item.Config.id!, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture);
        level = item.Level;
    }

    /// <summary>A friend's reward given in this run; never part of the wire form.</summary>
    [JsonIgnore]
    public bool isFriendReward;
}
