using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Conveyor;

/// <summary>The conveyor-belt ticket that a hidden-object game may drop.</summary>
public class DaziIntuitionRewarding
{
    /// <summary>Tickets drop only while the conveyor-belt mode allows a drop; the mode grants none today.</summary>
    public virtual OptionalResult<ResourceEntry> GetDaziReward() => OptionalResult<ResourceEntry>.None;
}
