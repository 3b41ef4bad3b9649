/*
 * Takes the packs screen through its choice, opening and claiming stages over a real collections
 * model, while the pack's contents, the backend, the video service and the scene manager are
 * scripted. A test puts packs in the model and items in the drawn list, builds the screen, then
 * taps its buttons or calls its methods. The scripted calls go to one shared list, so comparing it
 * checks what was called, how often and in what order. Frames are run where a step waits for a
 * fade, the animator or the pause before claiming.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections.Packs;
using HiddenVale.Tests.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Progression.Collections.Packs;

/// <summary>
/// The packs screen as the game builds it: a held pack opens once into its items, complete collections are claimed
/// after the pause, and a video earns an ad pack that opens at once; the back key rests while a pack is open.
/// </summary>
public sealed class CollectionsPacksUIRootTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);
    /// <summary>
    /// Kept so that Dispose can put the static context back for the tests that follow.
    /// </summary>
    private readonly IContext? previous = ContextBehaviour.Context;
    private readonly Context context = new();
    private readonly SwitchedCollections collections = new() { Active = true };
    private readonly List<string> calls = [];
    /// <summary>
    /// The pack opener holds this same list and reads it when a pack is opened, so a test can fill
    /// it after the constructor has run.
    /// </summary>
    private readonly List<CollectionItem> drawn = [];
    /// <summary>
    /// The video fakes read this field at each call, so a test can replace it after construction;
    /// by default a video can be watched and succeeds.
    /// </summary>
    private (bool CanWatch, bool Available, VideoAdResult Result) video = (true, true, VideoAdResult.Success);

    public CollectionsPacksUIRootTests()
    {
        var config = new ConfigService();
        config.Init("""
            {"collection_pack_graphics": {"standard": {"packs": {"pack1": {"sprite_closed": "p1"}, "ad_pack": {"sprite_closed": "ad"}}}}}
            """);
        // The order matters to the tests, which reach collections by index: tools is 0 and is
        // complete with one item, blooms is 1 and needs both of its items.
        Model.Init(new CollectionsConfig
        {
            sets = [new CollectionSet { id = "garden", collections = [Collection("tools", "item_3"), Collection("blooms", "item_1", "item_2")] }],
        }, new CollectionInventory());
        collections.packOpener = new FixedOpener(Model, drawn);
        // Logs a claim by its second argument, the collection's id, and an opening by its first,
        // the pack's name, giving entries such as "claim tools" and "open pack1".
        collections.backend = ScriptedFake.Create<ICollectionsBackendService>(new()
        {
            ["ClaimCollectionReward"] = a => { calls.Add($"claim {a[1]}"); return null; },
            ["OpenCollectionItemPack"] = a => { calls.Add($"open {a[0]}"); return null; },
        });
        // The reward service is real but its resources go nowhere, so a claim can pay out its
        // coins without a player's purse behind it.
        collections.rewardService = new RewardService { resourceManager = ScriptedFake.Create<IResourceManager>(new() { ["AddResources"] = _ => null }) };
        collections.trackingService = new ProgressionWorld.RecordingTracking();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance<ICollectionsModel>(Model, AsIs);
        context.RegisterInstance<CollectionsController>(collections, AsIs);
        context.RegisterInstance(new CollectionsBundleLoader(), AsIs);
        context.RegisterInstance<ILocalizationService>(ScreenFixtures.Texts(("popup.collections.blooms", "Blooms")), AsIs);
        context.RegisterInstance<IBronroutineRunner>(new BronroutineRunner(), AsIs);
        // Unloading is only logged, so "closed" in the call list marks the moment the screen asks
        // to be removed.
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new() { ["Unload"] = _ => { calls.Add("closed"); return null; } }), AsIs);
        // ShowVideoAd calls back before it returns, so the video's outcome is settled by the time
        // the tap on its button returns. The availability is a property, hence the getter's name
        // as its key.
        context.RegisterInstance(ScriptedFake.Create<ICollectionsVideoAdsService>(new()
        {
            ["CanWatch"] = _ => video.CanWatch,
            ["get_HasAvailableAd"] = _ => video.Available,
            ["ShowVideoAd"] = a => { calls.Add("video"); ((Action<VideoAdResultData>)a[0]!)(new VideoAdResultData(video.Result, new Dictionary<string, object?>())); return null; },
        }), AsIs);
        ContextBehaviour.Context = context;
    }

    private CollectionsModel Model => collections.Model;

    public void Dispose()
    {
        // This flag is static and an open pack sets it. A test that ends in the opening stage,
        // like the earned video, would otherwise leave the back key dead for the next one.
        BackButtonHandler.SuppressInvocation = false;
        ContextBehaviour.Context = previous;
        host.Dispose();
    }

    private static Collection Collection(string id, params string[] items) => new()
    {
        id = id,
        collection_items = [.. items.Select(i => new CollectionItem { id = i, quantity = 1, rarity = "common" })],
        rewards = new Dictionary<string, int> { ["coins"] = 10 },
    };

    /// <summary>
    /// Five frames of 0.1 s cover the fade, and the stage is checked so that each test using this
    /// starts from the choice.
    /// </summary>
    private CollectionsPacksUIRoot Open()
    {
        var screen = CollectionsPacksScenes.Build();
        // The screen fades in to its choice.
        host.RunFrames(5);
        Assert.Equal(CollectionsPacksUIRoot.PacksStage.Choice, screen.CurrentStage);
        return screen;
    }

    /// <summary>
    /// Lists the visible buttons by pack name, the video button last. That button also reads
    /// "ad_pack", so a single such entry means that the held pack and the video are not offered
    /// together.
    /// </summary>
    private static IEnumerable<string> Shown(CollectionsPacksChoiceView choice) =>
        choice.buttons.Append(choice.watchAdsButton!).Where(b => b.SceneObject.ActiveSelf).Select(b => b.PackName);

    [Fact]
    public void Without_packs_the_choice_offers_only_the_video_and_with_a_held_ad_pack_no_video()
    {
        var screen = Open();
        Assert.Equal(["ad_pack"], Shown(screen.choiceView!));
        Assert.True(screen.choiceView!.placeholderIfNoPacks!.ActiveSelf);

        // The packs are added while the choice is already on screen, so it has to be refreshed to
        // show them.
        Model.AddNewPacks("pack1", 2);
        Model.AddPack(CollectionsModel.AD_PACK_NAME, false);
        screen.choiceView.Refresh();

        // The held ad pack is opened by its own button; the video waits until it is gone.
        Assert.Equal(["pack1", "ad_pack"], Shown(screen.choiceView));
        Assert.Equal("x2", screen.choiceView.buttons[0].amountLabel!.Text);
        Assert.False(screen.choiceView.placeholderIfNoPacks.ActiveSelf);
        Assert.All(screen.choiceView.buttons, b => Assert.Same(screen.choiceView.buttonsRoot, b.SceneObject.Transform.Parent));
    }

    [Fact]
    public void A_pack_opens_once_and_the_collection_it_completes_is_listed_first_and_claimed_after_the_pause()
    {
        Model.AddNewPacks("pack1", 1);
        // With item_1 owned beforehand, the two drawn items complete both collections: item_3 is
        // all of tools, and item_2 is the missing half of blooms.
        Model.AddNewItems("item_1", 1, true);
        drawn.AddRange([Model.GetCollectionSetAt(0).collections[0].collection_items[0], Model.GetCollectionSetAt(0).collections[1].collection_items[1]]);
        var screen = Open();

        screen.choiceView!.buttons[0].button!.OnClick.Invoke();
        // A second tap before any frame has run must not open another pack; the call list still
        // holds one opening.
        screen.choiceView.buttons[0].button!.OnClick.Invoke();
        Assert.Equal(["open pack1"], calls);
        host.RunFrames(1);
        Assert.Equal(CollectionsPacksUIRoot.PacksStage.Opening, screen.CurrentStage);
        Assert.True(BackButtonHandler.SuppressInvocation);
        Assert.Equal(["item_3", "item_2"], screen.openingView!.itemViews.Where(v => v.SceneObject.ActiveSelf).Select(v => v.ItemId));

        screen.openingView.continueButton!.OnClick.Invoke();
        host.RunFrames(1);
        var claiming = screen.claimingView!;
        // Both collections are complete now; the drawn items' collections show once each, in draw order.
        Assert.Equal(["tools", "blooms"], claiming.resultSetViews.Where(v => v.SceneObject.ActiveSelf).Select(v => v.Collection!.id));
        Assert.Equal("Blooms", claiming.resultSetViews[1].nameLabel!.Text);
        Assert.Equal((true, false), (claiming.claimAllPanel!.ActiveSelf, claiming.continuePanel!.ActiveSelf));

        claiming.claimAllButton!.OnClick.Invoke();
        // The second tap falls within the pause and must not claim again: the final list has each
        // claim once.
        claiming.claimAllButton.OnClick.Invoke();
        // The next star lights at once; the claims wait for the pause.
        Assert.True(claiming.resultSetViews[0].stars[0].Completed);
        Assert.Equal(["open pack1"], calls);
        // Half a second of frames outlasts the pause; the claims then go out in the order shown,
        // and the screen returns to the choice.
        host.RunFrames(5);
        Assert.Equal(["open pack1", "claim tools", "claim blooms"], calls);
        Assert.Equal(CollectionsPacksUIRoot.PacksStage.Choice, screen.CurrentStage);
        Assert.False(BackButtonHandler.SuppressInvocation);
        // The scripted opener only looks at the model and removes nothing, so the count of zero
        // shows that opening used the pack up elsewhere.
        Assert.Equal((1, 0), (Model.GetCompletions("blooms"), Model.GetPacksAmount("pack1")));
    }

    [Fact]
    public void A_pack_that_completes_nothing_continues_straight_back_to_the_choice()
    {
        Model.AddNewPacks("pack1", 1);
        // Only item_1 is drawn, so blooms stands at one of two and there is nothing to claim.
        drawn.Add(Model.GetCollectionSetAt(0).collections[1].collection_items[0]);
        var screen = Open();

        // The stages are stepped by direct calls with no frames between them: the panels and the
        // stage are already right before the animator catches up.
        screen.OpenPack("pack1");
        screen.openingView!.Continue();
        Assert.Equal((false, true), (screen.claimingView!.claimAllPanel!.ActiveSelf, screen.claimingView.continuePanel!.ActiveSelf));
        screen.claimingView.continueButton!.OnClick.Invoke();

        Assert.Equal(CollectionsPacksUIRoot.PacksStage.Choice, screen.CurrentStage);
        Assert.True(screen.choiceView!.IsReadyToChoose);
        Assert.Equal(["open pack1"], calls);
    }

    [Theory]
    [InlineData(true, true, VideoAdResult.Success, "video open ad_pack", false)]
    [InlineData(true, true, VideoAdResult.Cancelled, "video", false)]
    [InlineData(false, true, VideoAdResult.Success, "", true)]
    [InlineData(true, false, VideoAdResult.Success, "", true)]
    public void An_earned_video_opens_its_ad_pack_at_once_and_anything_else_arms_the_choice_again(bool canWatch, bool available, VideoAdResult result, string expected, bool error)
    {
        // Set before the tap, because the fakes read it then. The expected text is the joined call
        // list: empty means that no video was started, which is also when the error popup shows. A
        // cancelled video was started, so it brings no error.
        video = (canWatch, available, result);
        // No pack is added here, and the opener draws only from a pack the model holds, so this
        // item can come only from the ad pack the video earns.
        drawn.Add(Model.GetCollectionSetAt(0).collections[1].collection_items[0]);
        var screen = Open();

        screen.choiceView!.watchAdsButton!.button!.OnClick.Invoke();

        Assert.Equal(expected, string.Join(" ", calls));
        host.RunFrames(1);
        var earned = expected.Contains("open", StringComparison.Ordinal);
        Assert.Equal(earned ? CollectionsPacksUIRoot.PacksStage.Opening : CollectionsPacksUIRoot.PacksStage.Choice, screen.CurrentStage);
        Assert.Equal(earned, screen.IsShowingBoxWhenOpening);
        // After a cancelled or refused video the choice must take taps again, or the player would
        // be stuck on it.
        Assert.Equal(!earned, screen.choiceView.IsReadyToChoose);
        Assert.Equal(error, screen.adErrorPopup!.SceneObject.ActiveSelf);
        if (error)
        {
            screen.adErrorPopup.closeButtons[0].OnClick.Invoke();
            Assert.False(screen.adErrorPopup.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_way_back_refreshes_the_collections_and_closes_the_screen()
    {
        var refreshed = 0;
        // Counts the refreshes, so that one too many would fail the test as well as none.
        collections.refreshSignal.AddListener(() => refreshed++);
        var screen = Open();

        screen.choiceView!.backToCollectionsButton!.OnClick.Invoke();

        // The collections refresh at once; the screen closes once it has faded out.
        Assert.Equal(1, refreshed);
        Assert.Empty(calls);
        // The unload waits for the fade, so the call list was still empty right after the tap.
        host.RunFrames(5);
        Assert.Equal(["closed"], calls);
    }

    [Fact]
    public void The_screen_reports_its_states_in_order_and_shows_one_stage_view_in_each()
    {
        Model.AddNewPacks("pack1", 1);
        drawn.Add(Model.GetCollectionSetAt(0).collections[1].collection_items[0]);
        // Built here and not through Open, which would run the fade's frames before the listener
        // below is attached and so miss the first state.
        var screen = CollectionsPacksScenes.Build();
        var states = new List<string>();
        screen.listener!.OnAnimationStateEvent.AddListener((state, _) => states.Add(state));
        var views = new[] { screen.choiceView!.SceneObject, screen.openingView!.SceneObject, screen.claimingView!.SceneObject };
        bool[] Shown() => [.. views.Select(v => v.ActiveSelf)];
        // This wait is stepped by hand: MoveNext returns true while the opening state has not
        // come, and false once it has.
        var opening = screen.WaitForAnimationEvent(CollectionsPacksUIRoot.ANIMATION_OPENING_PACK);

        host.RunFrames(5);
        Assert.Equal([CollectionsPacksUIRoot.ANIMATION_UI_SHOWN], states);
        Assert.Equal([true, false, false], Shown());
        Assert.True(opening.MoveNext());

        screen.choiceView.buttons[0].button!.OnClick.Invoke();
        // The pick is made at once; its view shows as the animator enters the opening on the next frame.
        Assert.Equal([true, false, false], Shown());
        host.RunFrames(1);
        Assert.Equal([false, true, false], Shown());
        Assert.False(opening.MoveNext());

        screen.openingView.Continue();
        // Each change of view needs this one frame, as the views follow the animator's states and
        // not the call itself.
        host.RunFrames(1);
        Assert.Equal([false, false, true], Shown());
        screen.claimingView.continueButton!.OnClick.Invoke();
        host.RunFrames(1);
        Assert.Equal([true, false, false], Shown());

        screen.GoBackToCollections();
        host.RunFrames(5);
        // The shown state comes twice, once after the fade in and once on the return from the
        // results; the hidden state comes last, with the way back.
        Assert.Equal([CollectionsPacksUIRoot.ANIMATION_UI_SHOWN, CollectionsPacksUIRoot.ANIMATION_OPENING_PACK, CollectionsPacksUIRoot.ANIMATION_RESULT_SCREEN,
            CollectionsPacksUIRoot.ANIMATION_UI_SHOWN, CollectionsPacksUIRoot.ANIMATION_UI_HIDDEN], states);
        Assert.Equal(["open pack1", "closed"], calls);
    }

    [Theory]
    [InlineData("coins", "sparks_coins")]
    [InlineData("cash", "sparks_cash")]
    [InlineData("energy", "sparks_energy")]
    [InlineData("iso_item", "sparks_iso_item")]
    // Any other reward, a booster token here, sparks in the fallback's colour.
    [InlineData("unlimited_energy_15", "sparks_fallback")]
    public void A_result_sparks_in_the_colour_of_its_collections_reward(string reward, string material)
    {
        var blooms = Model.GetCollectionSetAt(0).collections[1];
        // The reward is replaced on the model's own collection before the pack opens, so the
        // result is filled with it.
        blooms.rewards = new Dictionary<string, int> { [reward] = 3 };
        Model.AddNewPacks("pack1", 1);
        drawn.Add(blooms.collection_items[0]);
        var screen = Open();

        screen.OpenPack("pack1");
        screen.openingView!.Continue();

        // One drawn item gives one result, in the first slot. Blooms is still incomplete here, so
        // the colour does not depend on completion.
        var shown = screen.claimingView!.resultSetViews[0];
        Assert.Equal("blooms", shown.Collection!.id);
        Assert.Equal(material, shown.rewardParticles!.Material!.Name);
    }

    [Theory]
    // none owned: its picture grey and faint; four of three: complete, the counter not capped
    [InlineData(0, "Grayscale", 0.45f, "0/3", false)]
    [InlineData(4, null, 1f, "4/3", true)]
    public void A_slot_shows_the_items_picture_grey_until_one_is_owned(int owned, string? material, float alpha, string counter, bool complete)
    {
        // The slot is filled directly, without a pack or any frames, so what it shows comes from
        // the arguments of SetVisuals alone.
        var slot = CollectionsPacksScenes.Build().openingView!.itemViews[0];
        var picture = HiddenVale.Engine.Rendering.Sprite.Create(HiddenVale.Engine.Rendering.Texture.FromRgba(1, 1, new byte[4]), name: "item_3");

        slot.SetVisuals(new CollectionItem { id = "item_3", quantity = 3 }, picture, true, owned, 3);

        Assert.Equal(("item_3", material, alpha), (slot.itemImage!.Sprite!.Name, slot.itemImage.Material?.Name, slot.itemImage.Color.A));
        Assert.Equal((counter, complete, true), (slot.counterText!.Text, slot.completedEffects!.ActiveSelf, slot.newMarker!.ActiveSelf));
        // The number stands in only for an item its set's art has no picture of.
        Assert.False(slot.numberText!.SceneObject.ActiveSelf);
        // The same slot is filled again without a picture, so the number has to appear although
        // the first call had hidden it.
        slot.SetVisuals(new CollectionItem { id = "item_3", quantity = 3 }, null, false, owned, 3);
        Assert.Equal(("3", true), (slot.numberText.Text, slot.numberText.SceneObject.ActiveSelf));
    }

    /// <summary>Draws the given items from a held pack, and nothing without one.</summary>
    private sealed class FixedOpener(CollectionsModel model, List<CollectionItem> items) : CollectionItemPackOpener
    {
        /// <summary>
        /// Returns a copy, so changes to the result leave the test's list alone. Without the pack
        /// in the model the result is empty and not null.
        /// </summary>
        public override List<CollectionItem> OpenPack(string packName) => model.HasPacks(packName) ? [.. items] : [];
    }
}
