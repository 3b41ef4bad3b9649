using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Composition;

/// <summary>
/// The pictures drawn by code that the island's first build spends most on (the HUD's button icons, the building
/// pop-up's forty material pictures, the feature call-outs' icons): painted on a worker while the start-up waits on
/// its answers, in the order the island's scenes are built, so that the frames that build the island find them
/// ready. They are held once per process, and the build that comes first
/// waits for a picture still being painted instead of painting it twice. The painting runs on a worker of the
/// start-up's own, not the pool's: the start-up's answers come back on the pool's threads, which it would otherwise
/// keep busy.
/// </summary>
internal static class IslandArtWarmUp
{
    /// <summary>The icons of the HUD's buttons and counters, each painted once per process.</summary>
    private static readonly Lazy<Engine.Rendering.Sprite>[] HudIcons =
    [
        ScoreScreenArt.Badge, ScoreScreenArt.Cash, ScoreScreenArt.Coin, ScoreScreenArt.Energy, ScoreScreenArt.Flower, ScoreScreenArt.Friends,
        ScoreScreenArt.Gear, ScoreScreenArt.House, ScoreScreenArt.SocialNetwork, ScoreScreenArt.Stopwatch, ScoreScreenArt.Ticket,
        ScoreScreenArt.Tree, ScreenIcons.SaleMark,
    ];

    public static void Paint()
    {
        foreach (var icon in HudIcons)
            _ = icon.Value;
        _ = MaterialArt.Materials.Value;
        _ = MaterialArt.Currencies.Value;
        _ = IslandFeatureIcons.All.Value;
    }
}
