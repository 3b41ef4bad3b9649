using System.Collections;

namespace HiddenVale.Events;

public interface ILostLevelsService
{
    /// <summary>Loads the theme bundles of the active and expired events.</summary>
    IEnumerator InitAssetBundles();

    /// <summary>The feature is on, the current event is active and the player's participation has not ended.</summary>
    bool EventActiveAndNotCompleted { get; }

    /// <summary>The running event's id, scene and milestone index; null when no event is current.</summary>
    (string EventId, string SceneId, int CurrentMilestoneIndex)? CurrentEvent => null;

    /// <summary>The pictures of the active event's theme bundle (its currency is "icon.png"); none without an event.</summary>
    Ui.Rendering.ISpriteLibrary? ActiveLostLevelsEventBundle => null;
}
