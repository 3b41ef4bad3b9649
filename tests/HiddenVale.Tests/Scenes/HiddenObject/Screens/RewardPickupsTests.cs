/*
 * Tests how rewards are shown after a hidden-object scene: the two flying pickups and the panel of
 * chest slots. Time moves only when a test runs frames on the framework host, so a test starts an
 * animation, runs a counted number of frames and then looks at positions, active flags and whether
 * the object is still alive. The panel tests build an ExtraRewardsPanel by hand through Panel and
 * NewSlot, give it ResourceEntry rewards and read back the slots left active. The host and the
 * audio controller are made anew for each test.
 */
using System.Numerics;
using HiddenVale.Analytics;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events;
using HiddenVale.Events.LostLevels;
using HiddenVale.Game.Config;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

public sealed class RewardPickupsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AudioController audio;

    public RewardPickupsTests()
    {
        // The pickup test depends on this width: it puts the centre of the screen at x 960, which
        // decides the direction of the hop.
        host.Engine.Render.ScreenWidth = 1920;
        audio = Audio();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Converts seconds to frames at 60 a second, so 2.4 seconds is 144 frames. Callers cast the
    /// result to int and often add a few frames of margin, so that an animation has surely ended.
    /// </summary>
    private static float Seconds(float s) => s * 60f;

    /// <summary>
    /// With the centre at 960, a start at 100 hops 150 to the right and one at 1500 hops 150 to the
    /// left. A start exactly on the centre, 960, also goes right.
    /// </summary>
    [Theory]
    [InlineData(100f, 250f)]
    [InlineData(960f, 1110f)]
    [InlineData(1500f, 1350f)]
    public void A_reward_pickup_hops_towards_the_centre_then_flies_to_its_counter_and_is_gone(float startX, float hopX)
    {
        var pickup = new SceneObject("pickup", new RectTransform()).AddComponent<HORewardPickup>();
        pickup.flyingImage = new SceneObject("icon", new RectTransform()).AddComponent<Image>();
        var completions = 0;
        pickup.eventPickupAnimationComplete.AddListener(() => completions++);
        var chest = Sprite("chest");

        pickup.Run(chest, new Vector3(startX, 400f, 0f), new Vector3(1800f, 1000f, 0f));

        Assert.Same(chest, pickup.flyingImage.Sprite);
        // The pickup raises the frame rate to 60 while it flies, and it must be back at 30 once
        // the pickup is gone.
        Assert.Equal(60, EngineTime.TargetFrameRate);
        host.RunFrames((int)Seconds(1f) + 1);
        Assert.Equal(hopX, pickup.Transform.Position.X, 1f);
        // The hop is sideways only: the height is still the starting 400 after the first second,
        // and the flight to the counter comes after that.
        Assert.Equal(400f, pickup.Transform.Position.Y, 1f);
        host.RunFrames((int)Seconds(1f) + 3);
        // The pickup destroys its own scene object at the end, and the completion event must have
        // fired exactly once by then.
        Assert.False(EngineObject.IsAlive(pickup.SceneObject));
        Assert.Equal(1, completions);
        Assert.Equal(30, EngineTime.TargetFrameRate);
    }

    [Fact]
    public void An_item_pickup_bounces_pauses_and_shrinks_into_its_target()
    {
        var pickup = new SceneObject("item pickup", new RectTransform()).AddComponent<HOItemPickupUI>();
        pickup.itemImage = new SceneObject("picture", new RectTransform()).AddComponent<Image>();
        var completions = 0;
        pickup.itemPickupAnimationComplete.AddListener(() => completions++);
        Vector3? atEndOfBounce = null;

        pickup.Run(Sprite("teapot"), new Vector3(500f, 500f, 0f), new Vector3(100f, 900f, 0f));

        // The size is checked before any frame has run, so Run itself has to set it.
        Assert.Equal(new Vector2(2f, 2f), ((RectTransform)pickup.itemImage.Transform).SizeDelta);
        // After 33 frames the icon has grown to about one and a half times its size but has not
        // left its start. The move to the target falls within the next 39 frames.
        host.RunFrames((int)Seconds(0.55f));
        atEndOfBounce = pickup.Transform.Position;
        Assert.Equal(1.5f, pickup.Transform.LocalScale.X, 0.05f);
        Assert.Equal(new Vector3(500f, 500f, 0f), atEndOfBounce);
        host.RunFrames((int)Seconds(0.6f) + 3);
        Assert.False(EngineObject.IsAlive(pickup.SceneObject));
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Builds a panel with the given number of slots already in place and the services and sprites
    /// these tests reach. The config links economy names to material ids, so "gold" becomes 21,
    /// which selects both the sprite "Material-21" and the text key "material.21".
    /// </summary>
    private ExtraRewardsPanel Panel(int slots)
    {
        var config = new ConfigService();
        config.Init("""
            {"definitions_materials": {"default": [
              {"id": 1, "name": "compass", "rarity": "common"}, {"id": 4, "name": "wood", "rarity": "common"},
              {"id": 21, "name": "gold", "rarity": "rare"}, {"id": 25, "name": "ticket", "rarity": "rare"}]},
             "collection_pack_graphics": {"default": {"packs": {"gold_pack": {"sprite_closed": "pack-closed-gold_pack", "sprite_open": "pack-open-gold_pack"}}}}}
            """);
        var panelObject = new SceneObject("ExtraRewardsPanel", new RectTransform());
        var slotsObject = new SceneObject("Slots", new RectTransform());
        slotsObject.Transform.SetParent(panelObject.Transform, false);
        var panel = panelObject.AddComponent<ExtraRewardsPanel>();
        panel.configService = config;
        panel.collectionsService = new CollectionsService { loadedItemSprites = Library("item_12") };
        panel.collectionItemPackRewarding = new CollectionItemPackRewarding { configService = config };
        panel.collectionsBundleLoader = HiddenVale.Tests.Progression.PackArt.Loaded(host.Engine, new RecordingLog(), "pack-closed-gold_pack");
        // Only three texts are given. A key without one is shown as it stands, which is why a
        // later test expects "material.25" for the ticket.
        panel.localizationService = Texts(("material.21", "Gold"), ("boosttoken.rewardname.booster", "Booster"), ("coins", "Coins"));
        panel.lostLevelsService = new NoLostLevels();
        panel.audioController = audio;
        panel.materialSprites = Library("Material-4", "Material-21");
        panel.tokenRewardSprite = Library("double_mastery", "unlimited_energy");
        panel.chestSprites = Library("wood-chest-closed", "wood-chest-open", "gold-chest-closed", "gold-chest-open",
            "diamond-chest-closed", "diamond-chest-open", "blue-chest-closed", "blue-chest-open");
        panel.coinSprite = Sprite("coins");
        panel.cashSprite = Sprite("cash");
        panel.energySprite = Sprite("energy");
        panel.ticketSprite = Sprite("ticket");
        panel.coinRewardLabel = new SceneObject("Coins", new RectTransform()).AddComponent<TextLabel>();
        panel.extraRewardSlotsPanel = slotsObject.Transform;
        // The prefab is a factory method here: the panel calls it when there are more rewards than
        // slots.
        panel.rewardsSlotPrefab = NewSlot;
        panel.boosterTokensRootTransform = new SceneObject("TokenCounter", new RectTransform()).Transform;
        panel.boosterTokensRootTransform.Position = new Vector3(1700f, 1000f, 0f);
        panel.chestOpenAnimation = new AnimationClip("chest_open", 1f);
        panel.packShowAnimation = new AnimationClip("pack_show", 1f);
        for (var i = 0; i < slots; i++)
            NewSlot().Transform.SetParent(slotsObject.Transform, false);
        return panel;
    }

    /// <summary>
    /// Makes a slot with its parts wired by hand. The name label sits on the slot object itself,
    /// while the amount and the three images have child objects of their own.
    /// </summary>
    private static ScoreExtraRewardSlot NewSlot()
    {
        var obj = new SceneObject("Slot", new RectTransform());
        var slot = obj.AddComponent<ScoreExtraRewardSlot>();
        Image Child(string name)
        {
            var child = new SceneObject(name, new RectTransform());
            child.Transform.SetParent(obj.Transform, false);
            return child.AddComponent<Image>();
        }
        slot.image = Child("Image");
        slot.chestOpen = Child("ChestOpen");
        slot.chestClosed = Child("ChestClosed");
        slot.nameLabel = obj.AddComponent<TextLabel>();
        var amount = new SceneObject("Amount", new RectTransform());
        amount.Transform.SetParent(obj.Transform, false);
        slot.amountLabel = amount.AddComponent<TextLabel>();
        slot.showUpAnimation = obj.AddComponent<LegacyAnimation>();
        // The clips are registered under the same names as the panel's chest and pack animations,
        // and the tests ask for the playing state by these names.
        slot.showUpAnimation.AddClip(new AnimationClip("chest_open", 1f), "chest_open");
        slot.showUpAnimation.AddClip(new AnimationClip("pack_show", 1f), "pack_show");
        return slot;
    }

    private static ResourceEntry Entry(string type, string subtype, int amount = 1) => new() { type = type, subtype = subtype, amount = amount };

    /// <summary>
    /// Fetches inactive slots too and then filters on each slot's own flag, so the result doesn't
    /// depend on whether a parent is shown.
    /// </summary>
    private static ScoreExtraRewardSlot[] ActiveSlots(ExtraRewardsPanel panel) =>
        [.. panel.extraRewardSlotsPanel!.SceneObject.GetComponentsInChildren<ScoreExtraRewardSlot>(true).Where(s => s.SceneObject.ActiveSelf)];

    [Fact]
    public void Without_rewards_every_slot_hides_and_only_the_coins_show()
    {
        var panel = Panel(slots: 3);

        panel.SetupWithCoinsAndRewards(120, []);

        Assert.Equal("120", panel.coinRewardLabel!.Text);
        Assert.Empty(ActiveSlots(panel));
        Assert.Empty(Playing(audio));
        Assert.False(panel.HasBoosterFlySequence);
    }

    [Fact]
    public void Five_rewards_in_three_slots_add_two_slots_and_reveal_all_in_order()
    {
        var panel = Panel(slots: 3);
        List<ResourceEntry> rewards =
        [
            Entry("material", "gold", 2), Entry("currency", "coins", 40), Entry("currency", "energy", 3),
            Entry("collection_item", "item_12"), Entry("material", "ticket"),
        ];

        panel.SetupWithCoinsAndRewards(75, rewards);

        var slots = ActiveSlots(panel);
        Assert.Equal(5, slots.Length);
        // An amount is shown even when it is 1, as for the collection item and the ticket.
        Assert.Equal(["2", "40", "3", "1", "1"], slots.Select(s => s.amountLabel!.Text));
        Assert.Equal(["Gold", "Coins", "energy", "", "material.25"], slots.Select(s => s.nameLabel!.Text));
        Assert.Equal(["Material-21", "coins", "energy", "item_12", "ticket"], slots.Select(s => s.image!.Sprite!.Name));
        // The chest colour follows the reward: gold for the gold material and the ticket, wood for
        // coins, diamond for energy and blue for a collection item.
        string[] colours = ["gold", "wood", "diamond", "blue", "gold"];
        Assert.Equal(colours.Select(c => c + "-chest-closed"), slots.Select(s => s.chestClosed!.Sprite!.Name));
        Assert.Equal(colours.Select(c => c + "-chest-open"), slots.Select(s => s.chestOpen!.Sprite!.Name));
        Assert.All(slots, s => Assert.True(s.showUpAnimation!.IsPlayingState("chest_open")));
        // Five chests open together, yet the sound plays once.
        Assert.Equal(["ho_highscore_chest.mp3"], Playing(audio));
    }

    [Fact]
    public void A_pack_shows_its_closed_pack_and_a_compass_comes_in_gold()
    {
        var panel = Panel(slots: 2);

        panel.SetupWithCoinsAndRewards(0, [Entry("collection_pack", "gold_pack"), Entry("material", "compass")]);

        var slots = ActiveSlots(panel);
        // The closed pack comes from the loaded bundle, so its sprite is named by its asset path
        // and not by the short name in the config.
        Assert.Equal("assets/content/collections/packs/hd/pack-closed-gold_pack.png", slots[0].chestClosed!.Sprite!.Name);
        Assert.True(slots[0].showUpAnimation!.IsPlayingState("pack_show"));
        Assert.Equal("gold-chest-closed", slots[1].chestClosed!.Sprite!.Name);
    }

    [Fact]
    public void Booster_tokens_fly_one_after_another_from_two_and_a_half_seconds()
    {
        var panel = Panel(slots: 2);

        // The second subtype ends in "_5", but its picture is the plain "unlimited_energy" sprite.
        panel.SetupWithCoinsAndRewards(0, [Entry("booster_token", "double_mastery"), Entry("booster_token", "unlimited_energy_5")]);

        var slots = ActiveSlots(panel);
        Assert.Equal(["double_mastery", "unlimited_energy"], slots.Select(s => s.image!.Sprite!.Name));
        // Both flights exist as inactive children of their slots right after setup. They are
        // fetched now because a destroyed flight could no longer be found under its slot.
        SceneObject Flight(int i) => slots[i].Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "BoosterTokenFlight");
        var first = Flight(0);
        var second = Flight(1);
        // At 2.4 seconds nothing flies yet; at 2.6 the first token does. By 4.1 seconds the first
        // is gone and the second is on its way, and after about 5.6 seconds the sequence is over.
        host.RunFrames((int)Seconds(2.4f));
        Assert.False(first.ActiveSelf);
        host.RunFrames((int)Seconds(0.2f));
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        host.RunFrames((int)Seconds(1.5f));
        Assert.False(EngineObject.IsAlive(first));
        Assert.True(second.ActiveSelf);
        Assert.True(panel.HasBoosterFlySequence);
        host.RunFrames((int)Seconds(1.5f) + 2);
        Assert.False(EngineObject.IsAlive(second));
        Assert.False(panel.HasBoosterFlySequence);
    }

    [Fact]
    public void An_unknown_currency_stops_the_reveal_with_breadcrumbs_of_the_rewards()
    {
        var panel = Panel(slots: 2);
        var crumbs = new List<string>();
        // The event is static and outlives the test, so the handler is taken off again below. Two
        // delegates for the same list and method are equal, which lets the second crumbs.Add
        // remove the first.
        HVErrorAnalytics.BreadcrumbAdded += crumbs.Add;

        var error = Assert.Throws<InvalidOperationException>(() => panel.SetupWithCoinsAndRewards(0, [Entry("currency", "coins"), Entry("currency", "stars")]));

        HVErrorAnalytics.BreadcrumbAdded -= crumbs.Add;
        Assert.Equal("ExtraRewardsPanel: Unknown currency id: stars", error.Message);
        // Two rewards leave three breadcrumbs: the first lists both rewards, and the last names
        // the one that stopped the reveal.
        Assert.Equal(3, crumbs.Count);
        Assert.Contains("rewards type currency subtype coins amount 1, type currency subtype stars amount 1", crumbs[0], StringComparison.Ordinal);
        Assert.Contains("reward type currency subtype stars amount 1", crumbs[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Reports no active event, and its asset routine ends at the first step without loading
    /// anything.
    /// </summary>
    private sealed class NoLostLevels : ILostLevelsService
    {
        public bool EventActiveAndNotCompleted => false;

        public System.Collections.IEnumerator InitAssetBundles()
        {
            yield break;
        }
    }
}
