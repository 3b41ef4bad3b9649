/*
 * Checks the panels of the daily video pop-up by handing it parameters and reading the widgets
 * that result. The constructor builds the pop-up, fills in its texts and services by hand and
 * steps one frame, so each test starts at SetupData. xUnit makes a new instance for every test and
 * data row, so the audio controller and the pop-up start fresh each time, and Dispose ends the
 * engine host.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using static HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.LiveOps.VideoAds;

/// <summary>The daily video pop-up's panels as the player sees them: the gift on offer, and the reward just paid.</summary>
public sealed class VideoAdsPopupTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AudioController audio = Audio();
    private readonly VideoAdsUIRoot popup;

    /// <summary>
    /// Gives fixed answers, so the parameters passed to SetupData are what differs between the
    /// tests.
    /// </summary>
    private sealed class Daily : IDailyVideoAdsService
    {
        public bool HasAvailableAd => true;
        public bool IsNewToAds { get; set; }
        public bool ShouldSeeDailyAds => true;
        public HVSignal VideoAdsAvailabilityDidChange { get; } = new();
        public HVSignal<bool> VideoIsPlaying { get; } = new();

        public void ShowDailyVideoAdsPanel()
        {
        }
    }

    public VideoAdsPopupTests()
    {
        popup = LiveOpsScenes.BuildVideoAds();
        popup.localization = Texts(("coins", "Coins"), ("energy", "Energy"), ("material.12", "Wood"));
        popup.dailyVideoAdsService = new Daily();
        popup.audioController = audio;
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_offer_shows_the_gift_it_promises()
    {
        popup.SetupData(new VideoAdsUIRoot.Parameters { panelType = VideoAdsUIRoot.PanelType.WatchVideoAd });

        Assert.True(popup.watchPanel!.ActiveSelf);
        var offer = popup.watchPanel.Transform;
        // Looks among direct children, and Single throws unless exactly one is named Gift, so a
        // renamed or doubled object fails here and not at the sprite check.
        var gift = Enumerable.Range(0, offer.ChildCount).Select(offer.GetChild).Single(c => c.SceneObject.Name == "Gift").SceneObject.GetComponent<Engine.Ui.Graphics.Image>()!;
        Assert.Equal("mystery_gift", gift.Sprite!.Name);
    }

    [Theory]
    [InlineData(ResourceType.Currency, CurrencyId.COINS, 50, "+50 Coins", "coins")]
    [InlineData(ResourceType.Currency, CurrencyId.ENERGY, 5, "+5 Energy", "energy")]
    [InlineData(ResourceType.Material, 12, 3, "+3 Wood", "Material-12")]
    public void The_reward_panel_shows_the_reward_s_amount_name_and_picture_with_its_sound(ResourceType type, int id, int amount, string text, string picture)
    {
        // The text joins a plus sign, the amount and a localized name: material 12 with amount 3
        // finds "material.12" in the texts and reads "+3 Wood".
        popup.SetupData(new VideoAdsUIRoot.Parameters { panelType = VideoAdsUIRoot.PanelType.WatchNextAdWithReward, reward = new Resource(type, id, amount) });

        Assert.True(popup.watchNextPanel!.ActiveSelf);
        Assert.Equal(text, popup.rewardText!.Text);
        Assert.Equal(picture, popup.rewardIcon!.Sprite!.Name);
        // Compares the whole list, so a second sound playing beside the reward sound fails too.
        Assert.Equal([VideoAdsUIRoot.REWARD_SOUND], Playing(audio));
    }
}
