using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Activating an owned booster token; the end time comes from the configured duration.</summary>
public static class BoosterTokenEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("booster_tokens/activate", Activate);

    private static EndpointResult Activate(GameContext c)
    {
        var item = c.DataObject()["item"]?.Value<string>();
        var entry = item is null ? null : c.Config.Section("booster_tokens")?[item] as JObject;
        var kind = entry?["type"]?.Value<string>();
        var minutes = entry?["duration"]?.Value<int>() ?? 0;
        var state = c.State;
        var owned = state.booster_token_inventory is { } inventory && item is not null && inventory.TryGetValue(item, out var count) ? count : 0;
        if (kind is null || minutes < 1 || owned < 1)
        {
            return EndpointResult.Refuse("token not owned");
        }

        // Another kind must wait until the running boost ends; the same kind extends it.
        var running = state.active_tokens?.FirstOrDefault() ?? default;
        if (running.Key is not null && running.Key != kind && c.Now < running.Value)
        {
            return EndpointResult.Refuse("another boost is running");
        }

        var start = running.Key == kind ? Math.Max(c.Now, running.Value) : c.Now;
        state.active_tokens = new Dictionary<string, int> { [kind] = checked((int)(start + (60L * minutes))) };
        state.booster_token_inventory![item!] = owned - 1;
        return EndpointResult.Of(new { status = 200, success = true, active_tokens = state.active_tokens });
    }
}
