using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Shop;

/// <summary>The chest pictures of the lifecycle offer packs, drawn once in code; a card finds its chest by a part of the name.</summary>
public static class LifecycleOfferArt
{
    public const string DEFAULT_CHEST = "default";

    private static readonly Lazy<(string Name, Sprite Sprite)[]> Chests = new(() =>
    [
        ("chest_small", ScoreScreenArt.Chest("lco_chest_small", new Color(0.55f, 0.36f, 0.18f), false)),
        ("chest_medium", ScoreScreenArt.Chest("lco_chest_medium", new Color(0.30f, 0.45f, 0.62f), false)),
        ("chest_big", ScoreScreenArt.Chest("lco_chest_big", new Color(0.62f, 0.22f, 0.30f), true)),
        (DEFAULT_CHEST, ScoreScreenArt.Chest("lco_chest_default", new Color(0.45f, 0.30f, 0.16f), false)),
    ]);

    /// <summary>The first chest whose name holds <paramref name="name"/>; the default chest when none does.</summary>
    public static Sprite FindChest(string? name)
    {
        var chests = Chests.Value;
        return (string.IsNullOrEmpty(name) ? null : chests.FirstOrDefault(c => c.Name.Contains(name, StringComparison.Ordinal)).Sprite)
            ?? chests[^1].Sprite;
    }
}
