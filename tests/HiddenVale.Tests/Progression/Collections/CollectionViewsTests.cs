using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>What a collection's row shows for each state of its items and for each kind of reward, on the screen's own views.</summary>
public sealed class CollectionViewsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly CollectionView row;
    private readonly CollectionsGoPool pool;
    private readonly Dictionary<string, int> owned = [];
    private readonly HashSet<string> newItems = [];
    private readonly HashSet<string> pending = [];
    private readonly HashSet<string> asked = [];

    public CollectionViewsTests()
    {
        var model = ScriptedFake.Create<ICollectionsModel>(new()
        {
            [nameof(ICollectionsModel.CapItemAmount)] = a => Math.Min(owned.GetValueOrDefault(((CollectionItem)a[0]!).id!), ((CollectionItem)a[0]!).quantity),
            [nameof(ICollectionsModel.IsNewItem)] = a => newItems.Contains((string)a[0]!),
            [nameof(ICollectionsModel.HasItem)] = a => owned.ContainsKey((string)a[0]!),
            [nameof(ICollectionsModel.IsPendingItem)] = a => pending.Contains((string)a[0]!),
            [nameof(ICollectionsModel.IsItemAskedFor)] = a => asked.Contains((string)a[0]!),
            [nameof(ICollectionsModel.GetCompletions)] = _ => 1,
            [nameof(ICollectionsModel.IsCollectionClaimable)] = _ => false,
            [nameof(ICollectionsModel.GetSetCount)] = _ => 0,
        });
        // The row's item views are made as the row is filled, and take their services as they wake.
        var context = new Context();
        context.RegisterInstance(model, RegisterFlags.PreventInjections);
        context.RegisterInstance<CollectionsController>(new Art(), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IIsoLoaderService>(new()
        {
            [nameof(IIsoLoaderService.GetSpritePair)] = a => new SpritePair { firstSprite = Picture("iso_" + (string)a[0]!) },
        }), RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures.Texts(), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ISceneManager>(new()), RegisterFlags.PreventInjections);
        // The screen is made before the context is in place: only the row and its items take services.
        var setView = CollectionsScenes.Build().collectionsSetView!;
        ContextBehaviour.Context = context;
        pool = setView.collectionsGoPool!;
        row = setView.collectionPrefab!(setView.collectionsContent!).GetComponent<CollectionView>()!;
    }

    public void Dispose() => host.Dispose();

    private static Sprite Picture(string name) => Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: name);

    private static Collection Collection(string reward, int amount, params CollectionItem[] items) => new()
    {
        id = "garden_tools",
        collection_items = [.. items],
        rewards = new Dictionary<string, int> { [reward] = amount },
    };

    private static CollectionItem Item(string id, int quantity, bool special = false) => new() { id = id, quantity = quantity, type = special ? "special" : "normal" };

    [Theory]
    // never found: grey and faint, "0/2", the request button of its kind
    [InlineData(0, false, "0/2", true, false, false)]
    // one of two: in colour, "1/2"
    [InlineData(1, false, "1/2", false, false, false)]
    // owned more than needed: complete, a check, no count and no request button
    [InlineData(5, false, "", false, true, false)]
    // a special item still missing: its own request button
    [InlineData(0, true, "0/2", true, false, true)]
    public void An_item_shows_its_picture_its_count_and_the_request_button_of_its_kind(int amount, bool special, string count, bool grey, bool complete, bool specialButton)
    {
        if (amount > 0)
            owned["item_4"] = amount;

        row.Init(pool, Collection("coins", 150, Item("item_4", 2, special)), 0, new HVSignal());

        var view = row.itemViews[0];
        Assert.Equal("item_4", view.itemIcon!.Sprite!.Name);
        Assert.Equal((grey ? "Grayscale" : null, grey ? view.greyscaleAlpha : 1f), (view.itemIcon.Material?.Name, view.itemIcon.Color.A));
        Assert.Equal((complete, !complete), (view.checkMark!.SceneObject.ActiveSelf, view.quantity!.SceneObject.ActiveSelf));
        Assert.Equal(count, complete ? string.Empty : view.quantity.Text);
        Assert.Equal((!complete && !specialButton, !complete && specialButton), (view.normalRequestButton!.SceneObject.ActiveSelf, view.specialRequestButton!.SceneObject.ActiveSelf));
        Assert.Equal(special ? CollectionItemView.BG_BLUE : CollectionItemView.BG_GREEN, view.background!.Sprite!.Name);
    }

    [Theory]
    // a new item shows the mark; a delivery shows its badge, an ask of friends its own, a delivery wins over an ask
    [InlineData(true, false, false, true, false, false)]
    [InlineData(false, true, false, false, true, false)]
    [InlineData(false, false, true, false, false, true)]
    [InlineData(false, true, true, false, true, false)]
    public void An_item_marks_what_is_new_on_its_way_or_asked_of_friends(bool isNew, bool onItsWay, bool askedOfFriends, bool mark, bool deliveryBadge, bool socialBadge)
    {
        if (isNew)
            newItems.Add("item_5");
        if (onItsWay)
            pending.Add("item_5");
        if (askedOfFriends)
            asked.Add("item_5");

        row.Init(pool, Collection("coins", 150, Item("item_5", 1)), 0, new HVSignal());

        var view = row.itemViews[0];
        Assert.Equal(mark, view.whatsNewIcon!.ActiveSelf);
        Assert.Equal((deliveryBadge || socialBadge, deliveryBadge, socialBadge), (view.cornerBadgeBackground!.ActiveSelf, view.deliveryBadgeIcon!.ActiveSelf, view.socialDeliveryBadgeIcon!.ActiveSelf));
    }

    [Fact]
    public void A_resource_reward_shows_its_icon_and_amount_and_an_island_item_its_picture_alone()
    {
        row.Init(pool, Collection("coins", 500, Item("item_1", 1)), 0, new HVSignal());
        Assert.Equal((true, false), (row.rewardPanel!.resourceRewardPanel!.ActiveSelf, row.rewardPanel.isoRewardPanel!.ActiveSelf));
        Assert.Equal(("coins", "+ 500"), (row.resourceRewardView!.icon!.Sprite!.Name, row.rewardAmountView!.amountLabel!.Text));
        Assert.Same(row.rewardPanel.resourceRewardPanel, row.rewardPanel.ActiveRewardPanel);
        // The amount is written from its box's left edge, which lies right of the icon and its rays.
        HiddenVale.Engine.Ui.UiSystem.Current.UpdateLayout();
        var amount = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)row.rewardAmountView.amountLabel.Transform);
        foreach (var picture in new[] { row.resourceRewardView.icon.Transform, row.resourceRewardView.rays!.Transform })
            Assert.True(HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)picture).Right <= amount.X, $"the amount {amount} starts over a picture");

        row.Init(pool, Collection(CollectionView.ISO_ITEM_REWARD, 103, Item("item_1", 1)), 0, new HVSignal());
        Assert.Equal((false, true), (row.rewardPanel.resourceRewardPanel.ActiveSelf, row.rewardPanel.isoRewardPanel.ActiveSelf));
        Assert.Equal("iso_103", row.isoItemRewardView!.icon!.Sprite!.Name);
    }

    /// <summary>Each item's picture is named after it, as the set's art names them.</summary>
    private sealed class Art : CollectionsController
    {
        public override Sprite? GetSprite(string name, string? setId) => Picture(name);
    }
}
