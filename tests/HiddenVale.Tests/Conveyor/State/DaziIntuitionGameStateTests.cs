/*
 * Pins down the text forms and the ordering of the scene and reward identifiers in the saved game
 * state, and the messages for a missing or invalid reward. The tests are plain value checks
 * without engine or shared state. Scene ids read "act-scene", and reward ids add a badge after a
 * colon.
 */
using HiddenVale.Conveyor.State;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.State.Conveyor;

namespace HiddenVale.Tests.Conveyor.State;

public sealed class DaziIntuitionGameStateTests
{
    /// <summary>
    /// A missing scene and an empty id both fall back to act 1, scene 1. Parts are split at the
    /// dash, not by width, so "100-01" gives act 100.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData("", 1, 1)]
    [InlineData("12-07", 12, 7)]
    [InlineData("100-01", 100, 1)]
    public void The_current_act_and_scene_come_from_the_scene_id(string? id, int act, int scene)
    {
        var state = new DaziIntuitionGameState { scene = id is null ? null : new DaziIntuitionSceneData { id = id } };

        Assert.Equal((act, scene), (state.CurrentActNumber, state.CurrentSceneNumber));
    }

    /// <summary>
    /// Two digits are a minimum, not a limit: 3 becomes "03" but 100 keeps its three.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "03-04")]
    [InlineData(100, 1, "100-01")]
    public void Scene_ids_have_two_digits_at_least(int act, int scene, string id) => Assert.Equal(id, DaziIntuitionSceneData.SceneId(act, scene));

    /// <summary>
    /// Text that does not parse gives zeros and IsValid false instead of an exception. Badge 0 is a
    /// valid value, so validity can't be judged by the badge, and a valid id must print back to the
    /// same text.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, false)]
    [InlineData(null, 0, 0, 0, false)]
    [InlineData("garden", 0, 0, 0, false)]
    [InlineData("02-05:0", 2, 5, 0, true)]
    [InlineData("01-02:3", 1, 2, 3, true)]
    public void Reward_ids_parse_from_their_text(string? text, int act, int scene, int badge, bool valid)
    {
        var id = RewardId.Parse(text);

        Assert.Equal((act, scene, badge, valid), (id.actNumber, id.sceneNumber, id.badge, id.IsValid));
        if (valid)
            Assert.Equal(text, id.ToString());
    }

    /// <summary>
    /// The act outweighs the rest: 1-2 with badge 5 comes before 2-1 with badge 1. Exactly one of
    /// before, after and equal may hold.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, 2, 1, 1, -1)]
    [InlineData(2, 1, 1, 1, 9, 5, 1)]
    [InlineData(1, 1, 1, 1, 1, 1, 0)]
    public void Reward_ids_order_by_act_scene_and_badge(int a1, int s1, int b1, int a2, int s2, int b2, int order)
    {
        var left = new RewardId(a1, s1, b1);
        var right = new RewardId(a2, s2, b2);

        Assert.Equal((order < 0, order > 0, order == 0), (left.IsBefore(right), left.IsAfter(right), left.Equals(right)));
    }

    [Fact]
    public void An_undefined_reward_names_the_scene_and_the_entry()
    {
        Assert.Equal("No reward has been configured for 01-02", new UndefinedDaziIntuitionRewardException("01-02", null).Message);
        var coins = new DaziIntuitionMilestoneConfigEntry { reward = new() { type = "coins", amount = 5 } };
        // An entry that exists but can't be used is spelled out in the message, with the unset
        // subtype shown as empty quotes; a null entry gives the shorter text above.
        Assert.Equal("Invalid reward (type=\"coins\", subtype=\"\", amount=5) has been configured for 01-02", new UndefinedDaziIntuitionRewardException("01-02", coins).Message);
    }
}
