using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// The live-event side of a hidden-object scene: at each start of the scene it draws which items carry an event
/// item, notes the carrying items found, and hands their counts to the scene's finish. It never changes the
/// event record itself; the scene's root adds the counts at game over.
/// </summary>
public class EventController : Behaviour
{
    public const int EVENT_ITEM_TYPES = 4;
    public const string SMALL_ICON = "ev-main-icon-small.png";

    public EventService? eventService;
    public IWeightedRandom? weightedRandom;
    /// <summary>The hidden-object scene's controller given to <see cref="Init"/>; none for a scene of another kind, which carries no event items.</summary>
    public HOSceneController? hoController;

    public readonly Dictionary<string, EventConfigItem> itemsWithRewards = new(StringComparer.Ordinal);
    public readonly Dictionary<string, EventConfigItem> foundEventItems = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Sprite> itemSprites = new(StringComparer.Ordinal);

    private EventConfigEntry? activeEvent;
    private HOSceneEventData? rewardDataOverride;

    public bool IsActive => eventService is { HasActiveEvent: true } events && hoController is { } controller
        && events.HasEventForChapter(SceneService.GetChapterNumber(controller.SceneId));

    /// <summary>The event items this play found; none while no event runs for the scene's chapter. Settable for a game restored as it ended.</summary>
    public HOSceneEventData? RewardData
    {
        get
        {
            if (rewardDataOverride is not null)
                return rewardDataOverride;
            if (!IsActive || activeEvent is null)
                return null;
            var data = new HOSceneEventData { event_id = activeEvent.id, items = [] };
            foreach (var found in foundEventItems.Values)
                data.items[found.Type] = data.items.GetValueOrDefault(found.Type) + 1;
            return data;
        }
        set => rewardDataOverride = value;
    }

    public void Init(AGameSceneController? controller)
    {
        hoController = controller as HOSceneController;
        eventService ??= ContextBehaviour.Context?.Get<EventService>();
        weightedRandom ??= ContextBehaviour.Context?.Get<IWeightedRandom>();
        if (!IsActive)
            return;
        activeEvent = eventService!.ActiveEventConfig;
        hoController!.foundItemSignal.AddListener(HandleItemFound);
        LoadBundle();
    }

    private void LoadBundle()
    {
        var bundle = eventService!.ActiveEventBundle;
        for (var n = 1; n <= EVENT_ITEM_TYPES; n++)
        {
            if (bundle?.GetSprite($"ev-item-icon-{n}.png") is { } sprite)
                itemSprites["item" + n] = sprite;
        }

        if (Hud?.eventsIcon is { } icon)
            icon.Sprite = bundle?.GetSprite(SMALL_ICON);
        ResetEvent();
    }

    public void ResetEvent()
    {
        foundEventItems.Clear();
        rewardDataOverride = null;
        if (IsActive)
            PrecalculateItems();
        else
            itemsWithRewards.Clear();
    }

    /// <summary>
    /// Draws the balancing's number of times; each valid draw goes to a free findable item that carries no other
    /// reward. A valid draw with no such item left places nothing.
    /// </summary>
    private void PrecalculateItems()
    {
        itemsWithRewards.Clear();
        var balancing = eventService!.ActiveEventBalancing!;
        var weighted = EventService.GetActiveEventItemProbabilities(balancing.items);
        var random = weightedRandom ?? throw new InvalidOperationException("Event items need the weighted random source.");
        for (var draw = 0; draw < balancing.maxRewards; draw++)
        {
            if (random.WithProbabilities(weighted) is not EventConfigItem item || !item.IsValidReward)
                continue;
            var free = hoController!.FindRewardItems(itemsWithRewards.Keys);
            if (free.Count == 0)
                break;
            itemsWithRewards[free[HVAdapters.Random.Next(free.Count)].itemName] = item;
        }
    }

    public void HandleItemFound(AssetBundleHOItem item)
    {
        if (!itemsWithRewards.TryGetValue(item.itemName, out var eventItem))
            return;
        if (foundEventItems.ContainsKey(item.itemName))
        {
            ErrorAnalytics.Log.Warning("[Event] Trying to add reward twice", "Add reward was called twice for ho item.",
                new Dictionary<string, object?> { ["item_name"] = item.itemName, ["event_item"] = eventItem.Type });
            return;
        }

        foundEventItems[item.itemName] = eventItem;
        if (item.itemSprite is { } picture && hoController?.sceneCamera is { } camera)
            Hud?.ShowEventIconFlying(camera.WorldToScreenPoint(picture.Transform.Position), itemSprites.GetValueOrDefault(eventItem.Type));
    }

    /// <summary>The scene's HUD, whose event display shows the event's icon and catches the found event items.</summary>
    private HOSceneUIView? Hud => hoController?.hud as HOSceneUIView;
}
