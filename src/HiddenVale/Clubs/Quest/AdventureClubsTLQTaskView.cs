using HiddenVale.Backend.Records;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest;

/// <summary>One task card on the quest screen, holding the task it shows.</summary>
public sealed class AdventureClubsTLQTaskView : Behaviour
{
    public AdventureClubsTlqTask? Task { get; set; }

    public override string ToString() => "task card " + Task?.level;
}
