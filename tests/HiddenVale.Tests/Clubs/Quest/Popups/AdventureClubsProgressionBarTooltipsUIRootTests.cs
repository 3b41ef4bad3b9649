/*
 * Exercises the tooltip pop-up of the club's progress bar, which holds four parts and shows one at
 * a time. ShowIsoTooltip serves the final reward and ShowProgressionRewardTooptip a reward on the
 * way, choosing the part by the reward's state; both move the same container to the given pivot.
 * The constructor wires a scripted quest service that answers with fixed points, so the expected
 * numbers follow from a reward's score. Most tests first show another tooltip, so that leftovers
 * of it would be noticed.
 */
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Progression;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Ui.Popups;
using State = HiddenVale.Backend.Records.AdventureClubsTlqProgressionReward.State;

namespace HiddenVale.Tests.Clubs.Quest.Popups;

/// <summary>The club bar's tooltip: which of its parts shows for the final reward and for a reward in each state, and what it says.</summary>
public sealed class AdventureClubsProgressionBarTooltipsUIRootTests : IDisposable
{
    /// <summary>
    /// Away from the origin, so a container that was not moved, or was left at Vector3.Zero by an
    /// earlier show, fails the distance check.
    /// </summary>
    private static readonly Vector3 Pivot = new(700, 820, 0);
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsProgressionBarTooltipsUIRoot tooltip;

    /// <summary>
    /// Runs before each test: builds the pop-up, hands it the services it reads when shown, and
    /// then runs one frame.
    /// </summary>
    public AdventureClubsProgressionBarTooltipsUIRootTests()
    {
        tooltip = AdventureClubsQuestPopupScenes.BuildBarTooltips();
        var texts = new LocalizationService();
        // One template serves both the final reward's line and a locked reward's line; only the
        // number put into it differs.
        texts.Init(new Dictionary<string, string> { [AdventureClubsProgressionBarTooltipsUIRoot.POINTS_LEFT_KEY] = "[[amount_points_left]] points to go" }, false);
        tooltip.localizationService = texts;
        // The final reward is a fixed 2600 points away. For other rewards the club counts as
        // having 2400 points: a score of 3000 leaves 600, and 2000 gives -400, which is shown as
        // it is.
        tooltip.tlqService = ScriptedFake.Create<IAdventureClubsTLQService>(new()
        {
            ["GetRemainingContributionNeededForIsoReward"] = _ => 2600,
            ["GetRemainingContributionNeededForProgressionReward"] = a => ((AdventureClubsTlqProgressionReward)a[0]!).score - 2400,
            ["get_Data"] = _ => null,
        });
        tooltip.togglePopupCloseBehaviour = new TogglePopupCloseBehaviour();
        tooltip.progressionRewardLocked!.rewardService = new RewardService();
        // Configures the sixty-minute token alone, the one that the rewards in these tests carry.
        tooltip.progressionRewardLocked.boosterTokenService = new FakeBoosterTokens
        {
            Config = new Dictionary<string, BoosterTokenConfigEntry> { ["unlimited_energy_60"] = new() { duration = 60 } },
        };
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names each active part, joined by spaces. A part left on by mistake adds its name, so
    /// comparing with a single word also proves that the other three are hidden.
    /// </summary>
    private string Shown() => string.Join(" ", new[]
    {
        ("iso", tooltip.isoRewardTooltip!.SceneObject), ("missed", tooltip.progressionRewardMissed!), ("claimed", tooltip.progressionRewardClaimed!),
        ("locked", tooltip.progressionRewardLocked!.SceneObject),
    }.Where(p => p.Item2.ActiveSelf).Select(p => p.Item1));

    [Theory]
    // Not yet won: the reward's card and the points still needed, which are zero or fewer once the club reached it.
    [InlineData(State.Locked, 3000, "locked", "600 points to go")]
    [InlineData(State.Unlocked, 2400, "locked", "0 points to go")]
    [InlineData(State.Unlocked, 2000, "locked", "-400 points to go")]
    // Won or missed: only that word, and the points line keeps what it said.
    [InlineData(State.Claimed, 1000, "claimed", "before")]
    [InlineData(State.Missed, 1000, "missed", "before")]
    public void A_reward_s_tooltip_shows_the_part_for_its_state(State state, int score, string shown, string description)
    {
        // Leaves the final reward's part active and the description at a known text, so the next
        // call must hide the one and either rewrite or keep the other.
        tooltip.ShowIsoTooltip(Vector3.Zero);
        tooltip.progressionRewardLockedDescriptionLabel!.Text = "before";

        tooltip.ShowProgressionRewardTooptip(new AdventureClubsTlqProgressionReward { score = score, state = state, rewards = new() { ["unlimited_energy_60"] = 1 } }, Pivot);

        Assert.Equal(shown, Shown());
        Assert.Equal(description, tooltip.progressionRewardLockedDescriptionLabel.Text);
        // A small tolerance, because setting a world position through parent transforms can round.
        Assert.InRange(Vector3.Distance(Pivot, tooltip.tooltipContainer!.Position), 0f, 0.01f);
    }

    [Fact]
    public void A_locked_reward_s_tooltip_shows_its_token_card_with_the_configured_minutes()
    {
        tooltip.ShowProgressionRewardTooptip(new AdventureClubsTlqProgressionReward { score = 3000, state = State.Locked, rewards = new() { ["unlimited_energy_60"] = 1 } }, Pivot);

        var card = tooltip.progressionRewardLocked!;
        Assert.Equal("60", card.timeLabel!.Text);
        // The sixty-minute token uses the sprites numbered 1, an icon and its background; they
        // must be two different sprites, as checked below.
        Assert.Same(AdventureClubsQuestPopupScenes.EnergyCards.Value.FindSprite("unlimited_energy_1"), card.unlimitedEnergyIcon!.Sprite);
        Assert.Same(AdventureClubsQuestPopupScenes.EnergyCards.Value.FindSprite("unlimited_energy_1_background"), card.background!.Sprite);
        Assert.NotSame(card.unlimitedEnergyIcon.Sprite, card.background.Sprite);
    }

    [Fact]
    public void The_final_reward_s_tooltip_shows_the_points_the_club_still_needs_and_hides_the_rest()
    {
        // A claimed reward is shown first and at the origin, so the final reward's tooltip has to
        // hide that part and move the container.
        tooltip.ShowProgressionRewardTooptip(new AdventureClubsTlqProgressionReward { score = 1000, state = State.Claimed }, Vector3.Zero);

        tooltip.ShowIsoTooltip(Pivot);

        Assert.Equal("iso", Shown());
        Assert.Equal("2600 points to go", tooltip.isoRewardPointsNeededLabel!.Text);
        Assert.InRange(Vector3.Distance(Pivot, tooltip.tooltipContainer!.Position), 0f, 0.01f);
    }

    [Fact]
    public void A_tooltip_shown_on_a_pop_up_loaded_without_closing_can_be_closed_once_it_is_filled()
    {
        var view = tooltip.GetComponent<OpenClosePopupView>()!;
        // Starts with closing switched off, as on a pop-up still being loaded; filling the tooltip
        // is what switches it on again.
        view.CloseEnabled = false;

        tooltip.ShowIsoTooltip(Pivot);
        Assert.True(view.CloseEnabled);
        Assert.NotNull(view.backgroundBtn);
    }
}
