using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>
/// The set view fills pooled collection and item views for whichever set is current, reusing the same objects from
/// set to set and hiding what a smaller set leaves over, and scrolls to the asked collection a frame after filling.
/// </summary>
public sealed class CollectionsSetViewTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);
    private readonly IContext? previous = ContextBehaviour.Context;
    private readonly CollectionsModel model = new();
    private readonly CollectionsSetView setView;

    public CollectionsSetViewTests()
    {
        // The garden's five collections overflow the list's three rows; the harbour has two, one with a special item.
        model.Init(new CollectionsConfig
        {
            sets =
            [
                new CollectionSet { id = "garden", collections = [.. Enumerable.Range(1, 5).Select(c => Collection("g" + c, Items(c * 10, 4)))] },
                new CollectionSet { id = "harbour", collections = [Collection("h1", [.. Items(70, 2), Special("item_79")]), Collection("h2", Items(80, 1))] },
            ],
        }, new CollectionInventory());
        var context = new Context();
        context.RegisterInstance<ICollectionsModel>(model, RegisterFlags.PreventInjections);
        context.RegisterInstance<CollectionsController>(new Art(), RegisterFlags.PreventInjections);
        context.RegisterInstance<ILocalizationService>(ScreenFixtures.Texts(), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new()), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IIsoLoaderService>(new() { [nameof(IIsoLoaderService.GetSpritePair)] = _ => new SpritePair() }), RegisterFlags.PreventInjections);

        // The set view alone, on a canvas of its own: the rest of the screen is not under test.
        var screen = CollectionsScenes.Build();
        setView = screen.collectionsSetView!;
        setView.Transform.SetParent(UiBuilder.Canvas("Canvas", referenceResolution: new System.Numerics.Vector2(1920, 1080)).Rect, false);
        EngineObject.DestroyImmediate(screen.SceneObject);
        ContextBehaviour.Context = context;
        (setView.collectionsModel, setView.collectionsController, setView.localization) = (model, context.Get<CollectionsController>(), context.Get<ILocalizationService>());
    }

    public void Dispose()
    {
        ContextBehaviour.Context = previous;
        host.Dispose();
    }

    private static Collection Collection(string id, List<CollectionItem> items) => new() { id = id, collection_items = items, rewards = new() { ["coins"] = 10 } };

    private static List<CollectionItem> Items(int first, int count) =>
        [.. Enumerable.Range(first, count).Select(n => new CollectionItem { id = "item_" + n, quantity = 1, type = "normal" })];

    private static CollectionItem Special(string id) => new() { id = id, quantity = 1, type = "special" };

    private CollectionView[] Shown => [.. setView.collectionViews.Where(v => v.SceneObject.ActiveSelf)];

    private void Show(int setIndex, int snapIndex = 0)
    {
        model.SetCurrentSetId(setIndex);
        setView.snapIndex = snapIndex;
        setView.UpdateSet();
    }

    [Fact]
    public void A_smaller_set_refills_the_same_views_and_hides_what_it_leaves_over()
    {
        Show(0);
        var rows = setView.collectionViews;
        var items = rows.SelectMany(r => r.itemViews).ToList();
        Assert.Equal(5, rows.Length);
        Assert.Equal(["g1", "g2", "g3", "g4", "g5"], Shown.Select(v => v.Collection!.id));
        Assert.Equal(20, items.Distinct().Count());

        Show(1);

        // The first two rows are the garden's first two, refilled; the other three are hidden, none destroyed.
        Assert.Equal(rows, setView.collectionViews);
        Assert.Equal([rows[0], rows[1]], Shown);
        Assert.Equal(["h1", "h2"], Shown.Select(v => v.Collection!.id));
        Assert.All(rows, r => Assert.True(EngineObject.IsAlive(r.SceneObject)));
        // Each collection refills the start of its own run of item views: three for h1, one for h2, the rest hidden.
        Assert.Equal([items[0], items[1], items[2]], rows[0].itemViews);
        Assert.Equal([items[4]], rows[1].itemViews);
        Assert.Equal(["item_70", "item_71", "item_79", "item_80"], Shown.SelectMany(r => r.itemViews).Select(v => v.ItemId));
        Assert.Equal([true, true, true, false, true, false, false, false], items.Take(8).Select(i => i.SceneObject.ActiveSelf));

        Show(0);

        Assert.Equal(items, setView.collectionViews.SelectMany(r => r.itemViews));
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_special_item_stands_in_the_blue_row_and_a_normal_one_in_the_green()
    {
        Show(1);
        var h1 = setView.collectionViews[0];

        Assert.Equal([h1.greenItemContainer, h1.greenItemContainer, h1.blueItemContainer], h1.itemViews.Select(v => v.Transform.Parent));
        Assert.True(h1.blueItemContainer!.SceneObject.ActiveSelf);

        // Back on the garden, the view that showed the special item shows a normal one again, in the green row.
        Show(0);

        Assert.Equal(h1.greenItemContainer, h1.itemViews[2].Transform.Parent);
        Assert.Equal(["item_10", "item_11", "item_12", "item_13"], h1.greenItemContainer.Children.Select(c => c.SceneObject.GetComponent<CollectionItemView>()!.ItemId));
        Assert.False(h1.blueItemContainer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_list_scrolls_to_the_asked_collection_one_frame_after_it_was_filled_and_no_further_than_its_end()
    {
        Show(0, snapIndex: 1);
        var content = setView.collectionsContent!;
        Assert.Equal(0, setView.snapIndex);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        host.RunFrames(1);
        // The scroll has started, not jumped.
        Assert.InRange(content.AnchoredPosition.Y, 0f, 204f);
        host.RunFrames(9);

        // A row and its spacing below the top: the second collection's top stands at the list's top.
        Assert.Equal(205f, content.AnchoredPosition.Y, 1);

        // The last collection cannot come to the top: the list stops where its last row meets the list's bottom.
        Show(0, snapIndex: 4);
        host.RunFrames(10);

        Assert.Equal(5 * 190 + 4 * 15 - 600, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_first_collection_is_not_scrolled_to()
    {
        Show(0, snapIndex: 0);
        host.RunFrames(10);

        Assert.Equal(0f, setView.collectionsContent!.AnchoredPosition.Y);
    }

    /// <summary>Each item's picture is named after it, as the set's art names them.</summary>
    private sealed class Art : CollectionsController
    {
        public override Sprite? GetSprite(string name, string? setId) => Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: name);
    }
}
