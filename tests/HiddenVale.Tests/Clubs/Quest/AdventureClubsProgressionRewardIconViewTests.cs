/*
 * Covers a reward marker's sprite, looks and animations, and the bar that places such markers.
 * Marker builds one in a test scene with a scripted reward service, and Look turns its visible
 * children into a string such as "Reward Lock". PlayToEnd runs one of the marker's animation
 * routines on the engine until it finishes and returns how long that took. The last test drives
 * the bar itself through two showings to see how markers are placed and reused.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Tests.Support;
using State = HiddenVale.Backend.Records.AdventureClubsTlqProgressionReward.State;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>A progression reward's marker on the club bar: its token, its four looks and the two animations the bar waits for.</summary>
public sealed class AdventureClubsProgressionRewardIconViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fake service returns the same single token whatever it is asked for, so the token id
    /// chosen here decides the sprite, not the reward record's own contents.
    /// </summary>
    private AdventureClubsProgressionRewardIconView Marker(int tokenId = BoosterTokenId.UNLIMITED_ENERGY_5)
    {
        var marker = AdventureClubsProgressionRewardIconScenes.Marker(UiBuilder.Canvas("Bar", 0).Rect);
        marker.rewardService = ScriptedFake.Create<IRewardService>(new()
        {
            ["GetAdventureClubTlqProgressionReward"] = _ => new Reward<Resource>(new Resource(ResourceType.BoosterToken, tokenId, 1)),
        });
        host.RunFrame();
        return marker;
    }

    private static AdventureClubsTlqProgressionReward Reward(State state, int score = 1000) =>
        new() { score = score, state = state, rewards = new() { ["booster_token"] = 1 } };

    /// <summary>What the marker shows: the token or its greyed copy, and the lock or the tick.</summary>
    private static string Look(AdventureClubsProgressionRewardIconView marker) =>
        string.Join(" ", Enumerable.Range(0, marker.SceneObject.Transform.ChildCount).Select(i => marker.SceneObject.Transform.GetChild(i).SceneObject).Where(o => o.ActiveSelf && o.Name != "Back").Select(o => o.Name));

    /// <summary>
    /// Returns the count from RunUntil, which the tests compare with clip seconds times 60, so it
    /// is in frames.
    /// </summary>
    private int PlayToEnd(AdventureClubsProgressionRewardIconView marker, System.Collections.IEnumerator animation)
    {
        var ended = false;
        marker.StartRoutine(Then(animation, () => ended = true));
        return host.Engine.RunUntil(() => ended, 120, "the animation's end");
    }

    /// <summary>
    /// The engine finishes the yielded routine before resuming this one, so done runs after the
    /// animation has ended and not when it starts.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>
    /// The number in a constant's name is not the one in the sprite's name: UNLIMITED_ENERGY_5 maps
    /// to "unlimited_energy_2". A token with no sprite, or a resource that is no booster token,
    /// gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_5, "unlimited_energy_2")]
    [InlineData(ResourceType.BoosterToken, BoosterTokenId.DOUBLE_MASTERY, "double_mastery_5")]
    [InlineData(ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY, null)]
    [InlineData(ResourceType.Currency, 2, null)]
    public void A_markers_sprite_is_named_by_its_tokens_type_and_id(ResourceType type, int id, string? name)
    {
        Assert.Equal(name, AdventureClubsProgressionRewardIconView.SpriteName(new Resource(type, id, 1)));
    }

    [Fact]
    public void A_locked_reward_unlocks_as_the_bar_reaches_it_and_is_claimed_after_its_claim_animation()
    {
        var marker = Marker();
        marker.Show(null, Reward(State.Locked));
        host.RunFrame();
        // Back is left out of the look, so "Reward Lock" means the coloured token with the lock
        // over it.
        Assert.Equal((AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_LOCKED, "Reward Lock"), (marker.Status, Look(marker)));
        Assert.Same(AdventureClubsProgressionRewardIconScenes.Tokens.Value.FindSprite("unlimited_energy_2"), marker.rewardIcon!.Sprite);

        // Each animation ends with its clip, not before.
        var unlock = PlayToEnd(marker, marker.ShowUnlockAnimation());
        // The clip's length in frames at 60 a second, with a little room on both sides for the
        // frames in which the routine starts and notices the end.
        Assert.InRange(unlock, (int)(AdventureClubsProgressionRewardIconScenes.UNLOCK_SECONDS * 60) - 1, (int)(AdventureClubsProgressionRewardIconScenes.UNLOCK_SECONDS * 60) + 3);
        Assert.Equal("Reward", Look(marker));

        PlayToEnd(marker, marker.ShowClaimAnimation());
        Assert.Equal(("Reward Claimed", AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_CLAIM_TRANSITION), (Look(marker), marker.Status));

        // The claim animation ends with the claimed look but leaves the status at the transition;
        // the settled claimed status comes with this call.
        marker.UpdateStatus(State.Claimed);
        host.RunFrames(2);
        Assert.Equal(("Reward Claimed", AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_CLAIMED), (Look(marker), marker.Status));
    }

    [Fact]
    public void A_missed_reward_shows_its_token_greyed_and_a_second_unlock_waits_for_its_own_end()
    {
        var marker = Marker(BoosterTokenId.DOUBLE_MASTERY);
        marker.Show(null, Reward(State.Missed));
        host.RunFrames(2);

        Assert.Equal("Missed", Look(marker));
        Assert.Same(marker.missedMaterial, marker.missedStateRewardIcon!.Material);
        // The marker works on a copy of the material, so changes to it do not reach the shared
        // prefab.
        Assert.NotSame(marker.missedMaterialPrefab, marker.missedMaterial);
        Assert.Same(AdventureClubsProgressionRewardIconScenes.Tokens.Value.FindSprite("double_mastery_5"), marker.missedStateRewardIcon.Sprite);

        PlayToEnd(marker, marker.ShowUnlockAnimation());
        // The first unlock has already finished by now. A second one that took that old end for
        // its own would return almost at once, so more than 5 frames shows that it waited for a
        // new one.
        Assert.True(PlayToEnd(marker, marker.ShowUnlockAnimation()) > 5);
    }

    [Fact]
    public void A_marker_without_its_animator_ends_its_animations_at_once()
    {
        var marker = Marker();
        // With the animator off no clip can end, so the routine must not wait for one; at most a
        // single frame may pass.
        marker.iconViewAnimator!.Enabled = false;
        marker.Show(null, Reward(State.Unlocked));

        Assert.InRange(PlayToEnd(marker, marker.ShowClaimAnimation()), 0, 1);
    }

    [Fact]
    public void The_bar_places_each_reward_at_its_score_and_reuses_its_markers_for_the_next_showing()
    {
        var bar = UiBuilder.Canvas("Quest", 0).Child("Bar").Size(1000, 60);
        var view = bar.Object.AddComponent<AdventureClubsTLQProgressBarView>();
        view.progressionRewardsContainer = bar.Rect;
        // The prefab is a function that builds a marker under the given parent. Its service
        // returns no reward, so the test covers placing and status without a token.
        view.progressionRewardViewPrefab = parent =>
        {
            var made = AdventureClubsProgressionRewardIconScenes.Marker(parent);
            made.rewardService = ScriptedFake.Create<IRewardService>(new() { ["GetAdventureClubTlqProgressionReward"] = _ => null });
            return made;
        };
        host.RunFrame();

        view.Show(new AdventureClubsTLQProgressBarView.ViewParameters { maxClubContribution = 5000, progressionRewards = [Reward(State.Claimed, 1000), Reward(State.Locked, 3000)] });
        // Copied into a list of its own, so that the comparison below does not depend on what the
        // second showing does to the view's list.
        var first = view.currentlyShownProgressionRewardViews.ToList();
        view.Show(new AdventureClubsTLQProgressBarView.ViewParameters { maxClubContribution = 5000, progressionRewards = [Reward(State.Unlocked, 2000), Reward(State.Locked, 4000), Reward(State.Locked, 5000)] });

        var markers = view.currentlyShownProgressionRewardViews;
        // The second showing needs three markers: the first two must be the same objects in the
        // same order, and one more is made.
        Assert.Equal(first, markers.Take(2));
        // The position is score divided by the maximum: 2000 / 5000 = 0.4, 4000 / 5000 = 0.8 and
        // 5000 / 5000 = 1, the bar's right end.
        Assert.Equal([0.4f, 0.8f, 1f], markers.Select(m => ((Engine.Ui.RectTransform)m.SceneObject.Transform).AnchorMin.X));
        // Equal anchors pin a marker to one point, so it is not stretched with the bar.
        Assert.All(markers, m => Assert.Equal(((Engine.Ui.RectTransform)m.SceneObject.Transform).AnchorMin, ((Engine.Ui.RectTransform)m.SceneObject.Transform).AnchorMax));
        Assert.Equal([2000, 4000, 5000], markers.Select(m => m.ProgressionReward!.score));
        // The reused marker showed a claimed reward before; it must now carry the new reward's
        // state and not the old one.
        Assert.Equal(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_UNLOCKED, markers[0].Status);
    }
}
