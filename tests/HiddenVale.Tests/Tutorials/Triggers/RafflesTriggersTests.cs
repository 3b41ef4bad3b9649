/*
 * Checks the raffle announcements an arrival can open: how often each may show, which ones end the
 * raffle, and how a won prize is redeemed or refused. Tests set the status and active raffle on
 * FakeRaffles, make a trigger with Make and run it through ShowOnce, then read what the fakes
 * recorded. Show counts are kept in the shared fake preferences, and time comes from the fixture's
 * device clock, which a test moves by hand. Concluding a raffle sets the fake's status to
 * Inactive, so a test that goes on to another announcement must set the status again.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class RafflesTriggersTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameContextFixture game = new(new GameStateData());
    private readonly FakeRaffles raffles = new();
    private readonly FakePrefs prefs = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only triggers derived from ARaffleTrigger get their services here; for others the test has
    /// to set what they need before asking IsPending.
    /// </summary>
    private T Make<T>()
        where T : ATrigger, new()
    {
        var trigger = new SceneObject("Triggers").AddComponent<T>();
        if (trigger is ARaffleTrigger announcement)
        {
            announcement.playerPrefsService = prefs;
            announcement.raffleService = raffles;
            announcement.hvTime = game.Time;
            announcement.routineRunner = HVAdapters.Routines;
        }

        return trigger;
    }

    /// <summary>
    /// Plays one visit: an idle trigger is left alone and gives false. The three frames let the
    /// routines it started get past the single-frame yields of the fake pop-ups before the caller
    /// checks the result.
    /// </summary>
    private bool ShowOnce(ATrigger trigger)
    {
        if (!trigger.IsPending)
            return false;
        trigger.Trigger();
        host.RunFrames(3);
        return true;
    }

    /// <summary>
    /// With a limit of 2 and 24 hours between, hour 0 shows, 1 and 23 are too early, 24 shows
    /// because the exact interval is enough, and 48 and 96 find the limit used up. A limit of 0
    /// means no limit. An interval of 0 allows showings in the same hour until the second one uses
    /// up the limit.
    /// </summary>
    [Theory]
    [InlineData(2, 24, new[] { 0, 1, 23, 24, 48, 96 }, new[] { true, false, false, true, false, false })]
    [InlineData(0, 24, new[] { 0, 24, 48, 72 }, new[] { true, true, true, true })]
    [InlineData(2, 0, new[] { 0, 0, 0 }, new[] { true, true, false })]
    public void AnAnnouncementOpensWithinItsLimitAndInterval(int limit, float hours, int[] visitHours, bool[] shown)
    {
        raffles.ActiveRaffle = new RaffleConfigEntry { id = "r1", qualifyMaxShownCount = limit, timeBetweenShownInHours = hours };
        raffles.RaffleStatus = RaffleStatus.Qualify;
        var trigger = Make<RafflesQualifyTrigger>();
        var start = game.Device.Epoch;
        var results = visitHours.Select(h =>
        {
            // The epoch is in seconds and each visit is counted from the start, so the hours in a
            // row are absolute and not steps.
            game.Device.Epoch = start + h * 3600;
            return ShowOnce(trigger);
        }).ToArray();
        // ToArray above has already run the visits in order; the lazy Select alone would not have
        // run them before these checks.
        Assert.Equal(shown, results);
        Assert.Equal(shown.Count(s => s), raffles.Popups.Count);
        // The stored count is keyed by the raffle's id followed by the pop-up's kind, which is
        // what gives each announcement its own limit within one raffle.
        Assert.Equal(shown.Count(s => s), prefs.Data.rafflePopupInfo!.lastTriggerData["r1" + RafflePopup.Qualify].timesTriggered);
    }

    [Fact]
    public void Each_announcement_counts_on_its_own_and_only_in_its_status()
    {
        raffles.ActiveRaffle = new RaffleConfigEntry { id = "r1", qualifyMaxShownCount = 1, qualifiedMaxShownCount = 1 };
        raffles.RaffleStatus = RaffleStatus.Qualify;
        var qualify = Make<RafflesQualifyTrigger>();
        var qualified = Make<RafflesQualifiedTrigger>();
        Assert.False(qualified.IsPending);
        Assert.True(ShowOnce(qualify));
        raffles.RaffleStatus = RaffleStatus.Qualified;
        // The first announcement has used its single showing, yet this one still opens, so the two
        // counts are separate.
        Assert.True(ShowOnce(qualified));
        Assert.False(qualified.IsPending);
        Assert.Equal(0, raffles.Concluded);
    }

    [Fact]
    public void The_lost_and_did_not_qualify_news_end_the_raffle()
    {
        raffles.ActiveRaffle = new RaffleConfigEntry { id = "r1" };
        raffles.RaffleStatus = RaffleStatus.Lost;
        var lost = Make<RafflesLostTrigger>();
        lost.raffleService = raffles;
        lost.routineRunner = HVAdapters.Routines;
        Assert.True(ShowOnce(lost));
        // The lost news has concluded the raffle and left the fake Inactive, so the status is set
        // again for the second trigger.
        raffles.RaffleStatus = RaffleStatus.DidNotQualify;
        Assert.True(ShowOnce(Make<RafflesDidNotQualifyTrigger>()));
        Assert.Equal(2, raffles.Concluded);
        Assert.Equal(2, raffles.Popups.Count);
    }

    [Fact]
    public void A_won_prize_is_redeemed_granted_once_and_its_code_leaves_the_state()
    {
        // The code of another raffle is there to show that only the redeemed one is removed.
        game.Data.raffle_rewards = ["r0:old", "r1:s3cret"];
        raffles.ActiveRaffle = new RaffleConfigEntry { id = "r1" };
        raffles.RaffleStatus = RaffleStatus.Won;
        raffles.PrizeCode = "r1:s3cret";
        var backend = new GiftBackend(new GiftRedeemResponse { changes = new Dictionary<string, int> { ["cash"] = 50 }, error = null });
        var rewards = new RecordingRewards();
        var trigger = Make<RafflesWonTrigger>();
        trigger.raffleService = raffles;
        trigger.routineRunner = HVAdapters.Routines;
        trigger.mobileGiftingService = Gifting(backend);
        trigger.rewardService = rewards;
        trigger.gameStateService = game.State;
        trigger.rafflesTracking = new HiddenVale.Tests.Events.Raffles.RaffleWorld.RecordingTracking();

        Assert.True(ShowOnce(trigger));

        Assert.Equal(["r1:s3cret"], backend.Codes);
        Assert.Equal(["r0:old"], game.Data.raffle_rewards);
        Assert.Equal(1, raffles.Concluded);
        // The amount travels from the response's changes through GetMobileGiftingRewards to
        // GiveRewardLocally; a single entry proves it was granted once.
        Assert.Equal(["currency cash 50"], rewards.Given);
        Assert.Equal(50, raffles.Popups.Single().redeemedReward!.amount);
        Assert.False(trigger.IsPending);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public void A_refused_prize_shows_why_grants_nothing_and_still_ends_the_raffle()
    {
        game.Data.raffle_rewards = ["r1:s3cret"];
        raffles.ActiveRaffle = new RaffleConfigEntry { id = "r1" };
        raffles.RaffleStatus = RaffleStatus.Won;
        raffles.PrizeCode = "r1:s3cret";
        var rewards = new RecordingRewards();
        var trigger = Make<RafflesWonTrigger>();
        trigger.raffleService = raffles;
        trigger.routineRunner = HVAdapters.Routines;
        // The error text is what makes this a refusal; it reaches the fake as the reason
        // AlreadyRedeemed.
        trigger.mobileGiftingService = Gifting(new GiftBackend(new GiftRedeemResponse { error = "already redeemed" }));
        trigger.rewardService = rewards;
        trigger.gameStateService = game.State;
        trigger.rafflesTracking = new HiddenVale.Tests.Events.Raffles.RaffleWorld.RecordingTracking();

        Assert.True(ShowOnce(trigger));

        Assert.Equal(["r1:s3cret AlreadyRedeemed"], raffles.Refused);
        Assert.Empty(rewards.Given);
        // A refusal is shown through ShowInvalidReceiptPopup, so the ordinary raffle pop-up must
        // stay unopened.
        Assert.Empty(raffles.Popups);
        Assert.Empty(game.Data.raffle_rewards);
        Assert.Equal(1, raffles.Concluded);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    /// <summary>
    /// The id must equal the whole text before the colon and something must follow it: "r" is only
    /// the start of "r1", "r10" merely begins with "r1", and "r1:" carries no secret.
    /// </summary>
    [Theory]
    [InlineData("r1:abc", "r1", true)]
    [InlineData("r1:abc", "r", false)]
    [InlineData("r10:abc", "r1", false)]
    [InlineData("r1:", "r1", false)]
    [InlineData(null, "r1", false)]
    public void A_prize_code_belongs_to_the_raffle_it_names(string? code, string raffle, bool belongs) =>
        Assert.Equal(belongs, RafflePrizeCode.BelongsTo(code, raffle));

    [Fact]
    public void A_masked_code_shows_its_raffle_but_not_its_secret()
    {
        Assert.Equal("r1:****", RafflePrizeCode.Masked("r1:5EC2E7"));
        // A code without a colon names no raffle, and its text must still not come through.
        Assert.DoesNotContain("5EC2E7", RafflePrizeCode.Masked("5EC2E7"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Its routines are iterators, so a pop-up, refusal or conclusion is recorded only when the
    /// routine is actually run, not when it is merely asked for.
    /// </summary>
    internal sealed class FakeRaffles : IRaffleService
    {
        public RaffleStatus RaffleStatus { get; set; }

        public RaffleConfigEntry? ActiveRaffle { get; set; }

        public string? PrizeCode { get; set; }

        public List<RaffleUIRoot.Parameters> Popups { get; } = new();

        public int Concluded { get; private set; }

        public List<string> Refused { get; } = new();

        public IEnumerator ShowInvalidReceiptPopup(string giftCode, GiftRedeemResponse response)
        {
            Refused.Add(giftCode + " " + response.invalidationReason);
            yield return null;
        }

        /// <summary>
        /// Not an iterator, so an unexpected call fails at once and not on the first step.
        /// </summary>
        public IEnumerator Init() => throw new NotSupportedException("not part of this fake");

        public IEnumerator ShowRafflePopup(RaffleUIRoot.Parameters? parameters = null)
        {
            Popups.Add(parameters ?? new RaffleUIRoot.Parameters());
            yield return null;
        }

        public IEnumerator ConcludeActiveRaffle()
        {
            Concluded++;
            RaffleStatus = RaffleStatus.Inactive;
            yield break;
        }
    }

    /// <summary>The game's gifting service over the given backend: the prize goes through its redeem.</summary>
    private HiddenVale.Social.MobileGiftingService Gifting(GiftBackend backend) => new() { generalBackendService = backend, playerPrefsService = prefs };

    /// <summary>
    /// Notes each code sent for redeeming and gives the same prepared response to all of them, so
    /// the test decides between success and refusal by the response alone.
    /// </summary>
    private sealed class GiftBackend(GiftRedeemResponse response) : UnusedGeneralBackend
    {
        public List<string> Codes { get; } = new();

        public override Bronroutine<GiftRedeemResponse> RedeemGift(string giftId)
        {
            Codes.Add(giftId);
            return new Bronroutine<GiftRedeemResponse>(response, null);
        }
    }

    private sealed class RecordingRewards : HiddenVale.Tests.Support.UnusedRewardService
    {
        public List<string> Given { get; } = new();

        /// <summary>
        /// Knows cash only; any other key throws, so an unexpected prize fails the test instead of
        /// passing unnoticed.
        /// </summary>
        public override List<Reward<Resource>> GetMobileGiftingRewards(IDictionary<string, int> rewards) =>
            [.. rewards.Select(r => new Reward<Resource>(r.Key == "cash" ? Resource.Cash(r.Value) : throw new ArgumentException("No reward for type: " + r.Key)))];

        public override void GiveRewardLocally(Reward<Resource> reward) => Given.Add($"{reward.Item.Type.ToName()} {reward.Item.Name} {reward.Item.Amount}");
    }
}
