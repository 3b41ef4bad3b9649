using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Events;

/// <summary>The lost-levels currency that a hidden-object game may drop while the player takes part in the event.</summary>
public class LostLevelsRewarding
{
    /// <summary>No lost-levels event takes players in today, so no game drops its currency.</summary>
    public virtual OptionalResult<ResourceEntry> GetLostLevelsReward() => OptionalResult<ResourceEntry>.None;
}
