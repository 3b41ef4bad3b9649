using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Screens;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The live event's side of the server: the intro and finish marks of the player's event record, and the event
/// items a scene finish reports, which count only for the running event, in a chapter that carries it, of the
/// types its balancing places and no more than its draws per scene.
/// </summary>
public static class LiveEventEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("event/intro_shown", IntroShown)
        .Add("event/finish", Finish);

    private static EndpointResult IntroShown(GameContext c)
    {
        var data = c.DataObject();
        if (Running(c) is not { } running || data["event_id"]?.ToString() != running.id)
        {
            return EndpointResult.Refuse("not the running event");
        }

        var record = RecordOf(c, running, data["segmentation_id"]?.ToString());
        record.intro_shown_at = (int)c.Now;
        return EndpointResult.True;
    }

    /// <summary>Finishing an event that was played or is running marks its record; other ids are refused.</summary>
    private static EndpointResult Finish(GameContext c)
    {
        var id = c.DataObject()["event_id"]?.ToString();
        var record = c.State.events?.FirstOrDefault(e => e.id == id);
        if (record is null && Running(c)?.id == id && id is not null)
        {
            record = RecordOf(c, Running(c)!, null);
        }

        if (record is null)
        {
            return EndpointResult.Refuse("no such event of this player");
        }

        if (record.finished_at == 0)
        {
            record.finished_at = (int)c.Now;
        }

        return EndpointResult.True;
    }

    /// <summary>Null when the reported event items may count; otherwise why not.</summary>
    public static string? CheckSceneItems(GameContext c, string sceneId, HOSceneEventData? data)
    {
        if (data is null || data.items is not { Count: > 0 } items)
        {
            return null;
        }

        var running = Running(c);
        if (running is null || data.event_id != running.id)
        {
            return "no live event runs with this id";
        }

        var record = c.State.events?.FirstOrDefault(e => e.id == running.id);
        if (record is { finished_at: > 0 })
        {
            return "the live event is finished";
        }

        var last = ChapterEndpoints.LastUnlockedChapter(c.State);
        var chapter = SceneService.GetChapterNumber(sceneId);
        if (chapter > EventService.LAST_CHAPTER || (chapter != last && chapter != last + 1 && last != EventService.LAST_CHAPTER))
        {
            return "the scene's chapter carries no event items";
        }

        var balancing = BalancingFor(c, running, record?.segmentationId);
        var valid = balancing.items.Where(i => i.IsValidReward).Select(i => i.Type).ToHashSet(StringComparer.Ordinal);
        if (items.Any(i => !valid.Contains(i.Key) || i.Value < 0) || items.Values.Sum() > balancing.maxRewards)
        {
            return "more event items, or other kinds, than the event places in a scene";
        }

        return null;
    }

    /// <summary>
    /// Adds the found items to the player's record and grants the rewards of every milestone their points passed:
    /// the game grants those in its own state after the game and reports nothing more, so the finish carries them.
    /// Null when granted; otherwise why not.
    /// </summary>
    public static string? RecordSceneItems(GameContext c, HOSceneEventData? data)
    {
        if (data?.items is not { Count: > 0 } items || Running(c) is not { } running)
        {
            return null;
        }

        var record = RecordOf(c, running, null);
        var balancing = BalancingFor(c, running, record.segmentationId);
        var before = Points(balancing, record);
        foreach (var (type, count) in items)
        {
            record.AddItems(type, count);
        }

        foreach (var reached in EventMilestones.ReachedIn(balancing.milestones, before, Points(balancing, record)))
        {
            if (!Resources.TryGrantNamed(c.State, reached.Milestone.rewards))
            {
                return "a milestone reward of a kind this server does not grant";
            }
        }

        return null;
    }

    /// <summary>The event points of a record as the game counts them: each placed type's count times its points.</summary>
    private static int Points(EventBalancing balancing, EventState record) =>
        balancing.items.Where(i => i.IsValidReward).Sum(i => i.Amount * record.items.GetValueOrDefault(i.Type));

    private static EventState RecordOf(GameContext c, EventConfigEntry running, string? segmentationId)
    {
        var records = c.State.events ??= [];
        var record = records.FirstOrDefault(e => e.id == running.id);
        if (record is null)
        {
            var segment = string.IsNullOrEmpty(segmentationId) ? Section<EventSegmentationConfig>(c, "events_segmentation").fallbackSegmentId : segmentationId;
            record = new EventState(running, BalancingFor(c, running, segment), segment);
            records.Add(record);
        }

        return record;
    }

    private static EventBalancing BalancingFor(GameContext c, EventConfigEntry entry, string? segmentationId) =>
        Section<EventBalancingConfig>(c, "events_balancing").GetBalancingForSegment(entry.balancingSegmentId,
            string.IsNullOrEmpty(segmentationId) ? Section<EventSegmentationConfig>(c, "events_segmentation").fallbackSegmentId : segmentationId);

    private static EventConfigEntry? Running(GameContext c) =>
        Section<EventConfig>(c, "events").Entries.FirstOrDefault(e => e.IsActive(DateTimeOffset.FromUnixTimeSeconds(c.Now).UtcDateTime));

    private static T Section<T>(GameContext c, string name)
        where T : new() =>
        c.Config.Section(name) is JToken section ? JSON.Deserialize<T>(section.ToString()) ?? new T() : new T();
}
