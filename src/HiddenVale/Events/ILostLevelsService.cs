namespace HiddenVale.Events;

public interface ILostLevelsService
{
    /// <summary>The feature is on, the current event is active and the player's participation has not ended.</summary>
    bool EventActiveAndNotCompleted { get; }
}
