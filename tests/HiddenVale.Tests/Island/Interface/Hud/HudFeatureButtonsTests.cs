using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Progression.Achievements;
using HiddenVale.Tests.Island.Interface.Shop;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>The HUD's feature buttons as the game builds them: the achievements badge and the buttons of switchable features.</summary>
public sealed class HudFeatureButtonsTests : IDisposable
{
    private readonly ShopWorld world = new();

    public HudFeatureButtonsTests() => HudFeatureServices.Register(HiddenVale.Game.ContextBehaviour.Context!);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_achievements_badge_counts_the_achievements_waiting_to_be_claimed_and_follows_claims()
    {
        var hud = IslandHudScenes.Build();
        var achievements = new HudFeatureServices.Achievements { completed = 2 };
        var button = hud.IslandUIView!.achievementButton!;
        button.achievementService = achievements;
        world.RunFrames(2);

        var badge = button.notification!;
        Assert.True(badge.notificationPanel!.ActiveSelf);
        Assert.Equal("2", badge.notificationLabel!.Text);

        achievements.completed = 0;
        achievements.Claimed.Dispatch(null!);
        Assert.False(badge.notificationPanel.ActiveSelf);
    }

    [Fact]
    public void A_feature_s_button_shows_only_while_its_feature_is_on()
    {
        var hud = IslandHudScenes.Build();
        var view = hud.IslandUIView!;
        var on = new HashSet<string> { FeatureType.TOURNAMENT.FeatureId };
        foreach (var gate in view.featureGates)
            gate.featuresService = new Switches(on);

        view.InitButtons();

        Assert.True(view.tournamentBtn!.SceneObject.ActiveSelf);
        Assert.False(view.clubsBtn!.SceneObject.ActiveSelf);
        Assert.False(view.collectionsBtn!.SceneObject.ActiveSelf);
        on.Add(FeatureType.COLLECTIONS.FeatureId);
        view.InitButtons();
        Assert.True(view.collectionsBtn.SceneObject.ActiveSelf);
        // Without the features service no switchable button shows.
        view.featureGates[0].featuresService = null;
        view.InitButtons();
        Assert.False(view.featureGates[0].SceneObject.ActiveSelf);
    }

    private sealed class Switches(HashSet<string> on) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => on.Contains(feature.FeatureId);
    }
}
