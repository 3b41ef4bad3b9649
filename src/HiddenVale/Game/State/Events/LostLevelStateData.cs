namespace HiddenVale.Game.State.Events;

/// <summary>The "lost_levels" record: one participation per event the player ever entered.</summary>
public sealed class LostLevelStateData : AKeyedList<LostLevelsState>
{
    protected override string KeyOf(LostLevelsState element) => element.eventId;
}
