using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Composition;

/// <summary>
/// The pictures drawn by code that the island's first build takes: the shops' inline icons, which the scene
/// catalogue makes at the launch, then the HUD's button and counter icons, the building panel's empty star, the
/// upgrade pop-up's check mark and the call-out icons the features look up as the island is set up, in that order.
/// They are painted on a worker while the game starts, so that the frames that build the island find them ready; each
/// is held once per process, and the build that comes first waits for a picture still being painted instead of
/// painting it twice. What the island only names is painted when a screen first shows it: the building pop-ups'
/// forty materials, the clubs' call-out icons; and the pictures of other screens when those screens are first built.
/// </summary>
internal static class IslandArtWarmUp
{
    private static readonly Lazy<Engine.Rendering.Sprite>[] FirstBuild =
    [
        ScoreScreenArt.Badge, ScoreScreenArt.Energy, ScoreScreenArt.Cash, ScoreScreenArt.House, ScoreScreenArt.Coin, ScoreScreenArt.Stopwatch,
        ScreenIcons.SaleMark, ScoreScreenArt.BadgeDisc, ScoreScreenArt.Tree, ScreenIcons.Book, ScoreScreenArt.PuzzlePiece, ScoreScreenArt.Gear,
        ScoreScreenArt.Flower, ScoreScreenArt.Checklist, ScreenIcons.Envelope, ScoreScreenArt.Ticket, ScoreScreenArt.StartOver, ScoreScreenArt.Compass,
        ScoreScreenArt.Friends, ScoreScreenArt.SocialNetwork, ScoreScreenArt.Pennant, ScreenIcons.Gift,
        ScoreScreenArt.BadgeOutline, ScreenIcons.Tick,
    ];

    /// <summary>The names the features' call-outs look their icons up by as the island is set up; the clubs' look theirs up as they show them.</summary>
    private static readonly string[] CalloutIcons =
    [
        Conveyor.DaziIntuitionIsoTooltipConfig.TOOLTIP_ICON, Events.Tournaments.TournamentIsoTooltipConfig.TOOLTIP_ICON,
        Progression.Planner.Buttons.TavisasPlannerIsoTooltipConfig.REMINDER_SPRITE, Progression.Planner.Buttons.TavisasPlannerIsoTooltipConfig.COMPLETED_SPRITE,
        LiveOps.XPromo.XPromoIsoTooltipConfig.TOOLTIP_ICON,
        Progression.Collections.CollectionsIsoTooltip.CLAIM_ICON, Progression.Collections.CollectionsIsoTooltip.NEW_ITEM_ICON,
        Progression.Collections.CollectionsIsoTooltip.PENDING_DELIVERY_ICON, Progression.Collections.CollectionsIsoTooltip.UNOPENED_PACKS_ICON,
        Progression.Collections.CollectionsIsoTooltip.PACK_DROP_ICON,
    ];

    public static void Paint()
    {
        foreach (var picture in FirstBuild)
            _ = picture.Value;
        foreach (var name in CalloutIcons)
            _ = Island.World.Scenery.IslandFeatureIcons.All.Single(icon => icon.Name == name).Picture.Value;
    }
}
