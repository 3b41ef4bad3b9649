using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Support;

/// <summary>The game's reward service over a test's resources, with won island items landing in the game state's rewards tab.</summary>
internal static class TestRewards
{
    public static RewardService Over(IResourceManager resources, IGameStateService gameState, IPlayerPrefsService prefs, HiddenVale.Backend.IIsoBackendService? backend = null,
        HiddenVale.Game.Config.IConfigService? config = null) => new()
    {
        resourceManager = resources,
        configService = config!,
        sessionService = new HiddenVale.Game.Shell.SessionService(),
        rewardablesInventory = new RewardablesInventory
        {
            gameStateService = gameState,
            backendService = backend!,
            recentlyAddedRewardables = new RecentlyAddedRewardables { playerPrefsService = prefs },
        },
    };
}
