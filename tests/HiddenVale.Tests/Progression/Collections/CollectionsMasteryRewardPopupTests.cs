/*
 * Taps through the mastery reward popup and checks the order of backend claims and local grants.
 * Both fakes write to one shared list, so a doubled, missing or swapped step shows up as a
 * different sequence. The popup reads the next reward from a real collections model, which moves
 * on as rewards are claimed, and hides over several frames of 0.1 seconds.
 */
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>Reached mastery rewards are offered one at a time, and each is claimed once, also when tapped again while the popup hides.</summary>
public sealed class CollectionsMasteryRewardPopupTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);
    private readonly IContext? previous = ContextBehaviour.Context;
    private readonly Context context = new();
    private readonly SwitchedCollections collections = new() { Active = true };
    private readonly List<string> calls = [];

    public CollectionsMasteryRewardPopupTests()
    {
        // One completion of the sole collection reaches mastery 1 but not 3. Rewards 103 and 105
        // are therefore on offer, in that order, and 107 is not.
        collections.Model.Init(new CollectionsConfig
        {
            rewards = [new CollectionsItemReward { mastery = 1, iso_item = 103 }, new CollectionsItemReward { mastery = 1, iso_item = 105 }, new CollectionsItemReward { mastery = 3, iso_item = 107 }],
            sets = [new CollectionSet { id = "set", collections = [new Collection { id = "c" }] }],
        }, new CollectionInventory { completions = new Dictionary<string, int> { ["c"] = 1 } });
        // Logs the call and answers null; the claim goes through with that answer, as the grant
        // that follows it shows.
        collections.backend = ScriptedFake.Create<ICollectionsBackendService>(new() { ["ClaimMasteryReward"] = _ => { calls.Add("claim"); return null; } });
        collections.rewardService = new IsoItems(calls);
        var config = new ConfigService();
        // Holds entries for the two rewards that get shown; 107 is never offered in this test and
        // has none.
        config.Init("""{"definitions_iso_items": {"standard": [{"id": "103", "prestige": 40}, {"id": "105", "prestige": 60}]}}""");
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<CollectionsController>(collections, AsIs);
        context.RegisterInstance<ICollectionsModel>(collections.Model, AsIs);
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance(ScriptedFake.Create<IIsoLoaderService>(new() { ["GetSpritePair"] = _ => new SpritePair() }), AsIs);
        ContextBehaviour.Context = context;
    }

    public void Dispose()
    {
        ContextBehaviour.Context = previous;
        host.Dispose();
    }

    [Fact]
    public void A_second_tap_while_the_popup_hides_claims_nothing_and_the_next_reward_is_offered_after_the_close()
    {
        // Built as the screen builds it: wired while inactive, woken when shown.
        var node = new SceneObject("Popup");
        node.SetActive(false);
        var button = new SceneObject("Claim").AddComponent<Button>();
        var popup = node.AddComponent<CollectionsMasteryRewardPopup>();
        popup.claimButton = button;
        var closes = 0;
        popup.closeSignal.AddListener(() => closes++);

        popup.Show();
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        // No frame has run yet, so both the claim and the grant happen within the first tap, and
        // the second adds nothing to the list.
        Assert.Equal(["claim", "grant 103"], calls);
        Assert.False(button.Interactable);
        // Still showing while it hides, which is the window in which a second tap could arrive.
        Assert.True(node.ActiveSelf);

        host.RunFrames(5);
        // Half a second is enough to finish hiding, and two taps lead to one close signal.
        Assert.Equal((1, false), (closes, node.ActiveSelf));

        // The same popup is used again: showing it must make the button tappable once more and
        // pick up the next reward, 105.
        popup.Show();
        Assert.True(button.Interactable);
        button.OnClick.Invoke();
        host.RunFrames(5);
        Assert.Equal(["claim", "grant 103", "claim", "grant 105"], calls);
        // Mastery 3 is not reached: nothing more to offer.
        Assert.Null(collections.Model.GetNextMasteryReward(true));
    }

    /// <summary>
    /// Overrides the two reward calls that a claim makes here. The item id ends up in the log, so
    /// 103 reads as "grant 103".
    /// </summary>
    private sealed class IsoItems(List<string> calls) : UnusedRewardService
    {
        public override Reward<Resource> GetCollectionsMasteryReward(int isoItemId) => new(Resource.IsoItem(isoItemId, 1));

        public override void GiveRewardLocally(Reward<Resource> reward) => calls.Add("grant " + reward.Item.Id);
    }
}
