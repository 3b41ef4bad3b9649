/*
 * Exercises the pop-up that offers a reached unlimited-energy reward, to be started at once or
 * kept. Show fills in the token's minutes, and a press of either button goes out once through
 * onProgressionRewardButtonClicked. The two closing animations are routines that the caller
 * starts, so the tests wrap them to learn when they end and run enough frames for that. Starting
 * needs the energy timer section passed to Show, as its pivot is where the icon flies.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Progression;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest.Popups;

/// <summary>The reached unlimited-energy reward's pop-up: its minutes, the one choice it reports, and its two endings.</summary>
public sealed class AdventureClubsProgressionRewardUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the pop-up and shows it for one token without a timer section. Only
    /// unlimited_energy_10 is configured, so any other name takes the path of a token without
    /// configuration.
    /// </summary>
    private AdventureClubsProgressionRewardUIRoot Build(string token = "unlimited_energy_10")
    {
        var popup = AdventureClubsQuestPopupScenes.BuildProgressionReward();
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string> { ["popup.families.challenges.milestone.reward_amount"] = "[[duration]] minutes for you" }, false);
        popup.rewardService = new RewardService();
        popup.localizationService = texts;
        popup.boosterTokenService = new FakeBoosterTokens { Config = new Dictionary<string, BoosterTokenConfigEntry> { ["unlimited_energy_10"] = new() { duration = 10 } } };
        popup.Show(new AdventureClubsTlqProgressionReward { score = 100, rewards = new() { [token] = 1 } }, null);
        return popup;
    }

    [Theory]
    [InlineData("unlimited_energy_10", "10")]
    // A token the configuration lacks shows no minutes rather than failing the pop-up.
    [InlineData("unlimited_energy_5", "0")]
    public void The_pop_up_shows_the_reward_token_s_configured_minutes(string token, string minutes)
    {
        var popup = Build(token);

        Assert.Equal(minutes, popup.minutesField!.Text);
        Assert.True(popup.descriptionField!.SceneObject.ActiveSelf);
        // The same minutes go into the number field and the sentence; for the unknown token the
        // sentence reads "0 minutes for you" and stays visible.
        Assert.Equal(minutes + " minutes for you", popup.descriptionField.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_press_of_either_button_is_reported_and_both_buttons_then_stop(bool activateFirst)
    {
        // Three attempts follow: the chosen button, the other button, and a direct call of Choose
        // that goes round the buttons. Just the first may reach the listener, so the guard cannot
        // rest on the buttons' Interactable flag alone.
        var popup = Build();
        var reported = new List<bool>();
        popup.onProgressionRewardButtonClicked.AddListener(reported.Add);

        (activateFirst ? popup.activateButton : popup.storeButton)!.OnClick.Invoke();
        (activateFirst ? popup.storeButton : popup.activateButton)!.OnClick.Invoke();
        popup.Choose(!activateFirst);

        Assert.Equal([activateFirst], reported);
        Assert.False(popup.activateButton!.Interactable || popup.storeButton!.Interactable);
    }

    [Fact]
    public void Keeping_shrinks_the_card_shows_the_stored_token_and_fades_the_pop_up()
    {
        var popup = Build();
        var done = false;
        popup.StartRoutine(Wrap(popup.PlayStoreUnlimitedEnergyAnimation(), () => done = true));

        // 300 frames are five seconds at sixty a second; done proves that the routine ended within
        // them.
        host.RunFrames(300);

        Assert.True(done);
        // The third argument is the number of decimals compared, so a scale or alpha within
        // rounding of zero passes.
        Assert.Equal(0f, popup.rewardCard!.LocalScale.X, 3);
        Assert.True(popup.storeUnlimitedEnergyAnimation!.ActiveSelf);
        Assert.Equal(0f, popup.canvasFadeAnimation!.Alpha, 3);
    }

    [Fact]
    public void Starting_flies_the_icon_to_the_energy_countdown()
    {
        var popup = Build();
        // The section starts inactive, and its pivot is a node of its own placed away from the
        // origin to give the flight a target.
        var section = Engine.Ui.Building.UiBuilder.Node("Timer").Active(false).Object.AddComponent<HiddenVale.Clubs.Quest.AdventureClubsTLQUnlimitedEnergyTimerView>();
        var timer = section.EnergySpritePivot = Engine.Ui.Building.UiBuilder.Node("Pivot").Rect;
        timer.Position = new System.Numerics.Vector3(300, 100, 0);
        // Shown a second time, because Build passed no section and the icon would have no timer to
        // fly to.
        popup.Show(new AdventureClubsTlqProgressionReward { rewards = new() { ["unlimited_energy_10"] = 1 } }, section);
        var done = false;
        popup.StartRoutine(Wrap(popup.PlayActivateUnlimitedEnergyAnimation(), () => done = true));

        host.RunFrames(120);

        Assert.True(done);
        Assert.True(System.Numerics.Vector3.Distance(timer.Position, popup.unlimitedEnergyIcon!.Position) < 0.01f);
    }

    /// <summary>
    /// Runs the given routine to its end and then calls after; the yield is what makes the callback
    /// wait for the inner routine.
    /// </summary>
    private static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }
}
