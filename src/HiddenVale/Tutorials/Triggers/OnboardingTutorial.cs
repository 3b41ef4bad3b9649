using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>What the two island onboardings share: who gets one, the tutorial building, and marking the funnel done.</summary>
public static class OnboardingTutorial
{
    /// <summary>The island item type both onboardings build.</summary>
    public const string TUTORIAL_BUILDING = "25";

    /// <summary>The test whose players (other than its "default" variant) get the talking-head onboarding.</summary>
    public const string BUILDING_TUTORIAL_TEST = "building_tutorial";

    /// <summary>A player who has not finished the first-session funnel and has no building storage yet.</summary>
    public static bool IsNewPlayer(GameStateData data) =>
        !data.CompletedFunnel && data.building_inventory is not { unlocked: true };

    public static bool InBuildingTutorialTest(GameStateData data) => data.ab_tests?.HasTest(BUILDING_TUTORIAL_TEST) == true;

    /// <summary>Sets the funnel flag and tells the server, once: with the flag already set nothing is sent.</summary>
    public static void MarkCompleted(GameStateData data, IGeneralBackendService backend)
    {
        if (data.CompletedFunnel)
            return;
        data.MarkFtueTutorialCompleted();
        backend.CompleteFtueTutorial();
    }

    public static bool IsTutorialShopItem(ITutorialShopItemView cell) => cell.ShopItem is { Id: TUTORIAL_BUILDING };

    public static IsoItem? FindTutorialBuilding(IGridMapService grid) =>
        grid.GetAllItems(item => item.Config.id == TUTORIAL_BUILDING).FirstOrDefault();

    /// <summary>
    /// Lets the HUD take touches again. The HUD holds them back until the island's pop-ups have all run, and an
    /// onboarding is one of those pop-ups: its own overlay keeps everything but the taught element out of reach,
    /// so the HUD's block would only hide that element's taps.
    /// </summary>
    public static void HandHudToOverlay(IContext context) => context.Get<BlockIslandInteraction>()?.Execute(false);

    /// <summary>Selects the tutorial building as a touch would, which opens its panel.</summary>
    public static void SelectTutorialBuilding(IContext context, IGridMapService grid) =>
        context.Create<ChangeCurrentSelectedOnTouch>().Respond(FindTutorialBuilding(grid));
}
