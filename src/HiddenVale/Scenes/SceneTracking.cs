/*
 * Adds scene context to tracking events before they reach the tracking service. The scene play
 * event builds its own map and passes it through the general method, which adds the scene, its
 * chapter and, when a game state is available, the ticket count.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Scenes;

/// <summary>The scenes' events that name a scene, sent through the game's one tracking front with the scene's chapter.</summary>
public static class SceneTracking
{
    public static void TrackWithSceneId(this TrackingService trackingService, string path, string sceneId, IDictionary<string, object?>? parameters)
    {
        // A null or empty dictionary is replaced by a new one; a filled one is written to
        // directly, so its caller sees the added keys.
        if (parameters is null || parameters.Count == 0)
            parameters = new Dictionary<string, object?>();
        parameters[TrackingParameters.SCENE_ID] = sceneId;
        parameters[TrackingParameters.CHAPTER_ID] = SceneService.GetChapterIdFromSceneId(sceneId);
        if (AppendTrackingParameters.StateOf(trackingService.gameStateService) is { } state)
            parameters[TrackingParameters.DAZI_TICKET] = state.dazi_tickets;
        trackingService.Track(path, parameters);
    }

    public static void TrackEventScenePlay(this TrackingService trackingService, string sceneId, string segmentationId, HOSceneEventData eventData, int milestoneIndex)
    {
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.EVENT_ID] = eventData.event_id,
            [TrackingParameters.EVENT_MILESTONE] = milestoneIndex,
            [TrackingParameters.EVENT_SEGMENTATION_ID] = segmentationId,
        };
        // Item ids become keys of their own: an item "x" with count 3 is sent as x = 3. Null items
        // add nothing.
        foreach (var (itemId, count) in eventData.items ?? new Dictionary<string, int>())
            map[itemId] = count;
        trackingService.TrackWithSceneId(TrackingCallKeys.events__, sceneId, map);
    }
}
