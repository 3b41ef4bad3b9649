namespace HiddenVale.Events;

/// <summary>Lost levels as far as analytics reads them, until the lost-levels service is in.</summary>
public interface ILostLevelsService
{
    /// <summary>The running event's id, scene and milestone index; null when no event is current.</summary>
    (string EventId, string SceneId, int CurrentMilestoneIndex)? CurrentEvent { get; }

    int LostLevelsCurrency { get; }
}
