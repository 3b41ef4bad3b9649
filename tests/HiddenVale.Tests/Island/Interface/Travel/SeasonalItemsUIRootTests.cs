/*
 * Checks the seasonal teaser popup: its picture animation, its texts, its featured item and its
 * way into the shop. It runs over ShopWorld, whose seasonal service is replaced in the context by
 * TeaserSet, which adds the teaser's own content and forwards the rest. A test sets up the set
 * first and then calls Show, because the popup takes its services and content while it loads.
 * ShopWorld owns the engine and the context, so disposing it cleans up after these tests as well.
 */
using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Tests.Island.Interface.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Island.Interface.Travel;

/// <summary>The seasonal teaser over the island shop's world, with a set that has its teaser art.</summary>
public sealed class SeasonalItemsUIRootTests : IDisposable
{
    private readonly ShopWorld world = new();
    private readonly TeaserSet set;

    public SeasonalItemsUIRootTests()
    {
        // One entry is enough to make the fake's set active, with 901 on sale from the start.
        world.Seasonal.Unlocks["901"] = 0;
        set = new TeaserSet(world.Seasonal);
        // ShopWorld has already registered a seasonal service, so Rebind is needed to replace it.
        // Objects that ShopWorld wired by hand, such as its unlock service, keep the inner fake,
        // and both views agree because TeaserSet forwards to it.
        ContextBehaviour.Context!.RegisterInstance<ISeasonalItemsService>(set, RegisterFlags.PreventInjections | RegisterFlags.Rebind);
        TravelScenes.Register(EngineScenes.Catalog);
        // The shop button loads the shop by its scene, so that scene must be in the catalog along
        // with the travel scenes.
        IslandShopScenes.Register(EngineScenes.Catalog);
    }

    public void Dispose() => world.Dispose();

    private SeasonalItemsUIRoot Show()
    {
        var load = HVAdapters.SceneManager.LoadScene<SeasonalItemsUIRoot>(true);
        // Loading gets at most ten frames. One more follows so that the popup has been through a
        // frame before it is inspected.
        for (var i = 0; i < 10 && !load.Completed; i++)
            world.RunFrames(1);
        world.RunFrames(1);
        return load.ReturnValue;
    }

    [Theory]
    // Twelve frames a second for one second: the eight frames in order, then round again.
    [InlineData(12f, 8)]
    // No frame rate, or no frames: the still teaser stays.
    [InlineData(0f, 8)]
    [InlineData(12f, 0)]
    public void The_teaser_cycles_its_frames_at_the_set_s_rate_or_stays_still(float frameRate, int frameCount)
    {
        set.ActiveSet = new SeasonalIsoSet { animationFrameRate = frameRate };
        // Each frame is a single pixel with its number in the name, since the test tells the
        // frames apart by name alone.
        set.ActiveTeaserAnimationFrames = [.. Enumerable.Range(0, frameCount).Select(i => Sprite.Create(Texture.FromRgba(1, 1, [0, 0, 0, 255], "f" + i), name: "f" + i))];
        var popup = Show();

        var shown = new List<string?> { popup.seasonImage!.Sprite?.Name };
        for (var i = 0; i < 60; i++)
        {
            world.RunFrames(1);
            // Only changes are noted, so a picture that stays up for several engine frames counts
            // once.
            if (popup.seasonImage.Sprite?.Name != shown[^1])
                shown.Add(popup.seasonImage.Sprite?.Name);
        }

        if (frameRate == 0f || frameCount == 0)
        {
            Assert.Equal(["teaser"], shown);
            return;
        }
        // Twelve changes a second plus the picture seen at the start make 13 entries, or 12 when
        // the last change falls just outside the 60 frames. With eight pictures the list runs f0
        // to f7 and goes on with f0, which is what the remainder works out.
        Assert.InRange(shown.Count, 12, 13);
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(i => "f" + i % frameCount), shown);
    }

    [Fact]
    public void Showing_fills_the_card_records_the_time_and_hides_the_featured_item_while_none_unlocked_by_time()
    {
        // The old date is kept so that the test can tell a newly written time from one that was
        // already stored.
        var before = world.Economy.Prefs.Data.seasonalItemsInfo!.lastShownDate;
        var popup = Show();

        Assert.Equal("Winter", popup.labelSeasonName!.Text);
        Assert.Equal("12 days left", popup.labelDaysLeft!.Text);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
        Assert.Equal(world.Economy.Game.Time.UtcNow, world.Economy.Prefs.Data.seasonalItemsInfo!.lastShownDate);
        Assert.NotEqual(before, world.Economy.Prefs.Data.seasonalItemsInfo.lastShownDate);
        // The search includes inactive objects, as the card is expected to be hidden. LastUnlocked
        // is null here, so there is no item to feature.
        Assert.False(popup.GetComponentInChildren<FeaturedIsoItem>(true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_featured_item_shows_the_set_s_newest_item()
    {
        // The picture loader of ShopWorld returns empty pairs, so it is replaced before the popup
        // loads by one whose pictures carry the item's id.
        ContextBehaviour.Context!.RegisterInstance<IIsoLoaderService>(DispatchProxy.Create<IIsoLoaderService, ArtById>(), RegisterFlags.PreventInjections | RegisterFlags.Rebind);
        set.LastUnlocked = new ShopIsoItem(world.Seasonal.Configs["901"]);
        var popup = Show();

        var featured = popup.GetComponentInChildren<FeaturedIsoItem>()!;
        Assert.True(featured.SceneObject.ActiveSelf);
        // The name holds the two arguments of the request: item 901 at level 0.
        Assert.Equal("iso-901-0", featured.featuredIsoItemImage!.Sprite?.Name);
        Assert.True(featured.featuredIsoItemImage.Enabled);
    }

    /// <summary>Every item's picture is named after its id and level, so a test sees which item a view shows.</summary>
    public class ArtById : DispatchProxy
    {
        /// <summary>
        /// The first two arguments of GetSpritePair, the id and the level, go into the sprite's
        /// name. Other calls throw, so an unexpected use of the loader is noticed.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name == nameof(IIsoLoaderService.GetSpritePair)
            ? new SpritePair { firstSprite = Sprite.Create(Texture.FromRgba(1, 1, [255, 255, 255, 255], "iso"), name: $"iso-{args![0]}-{args[1]}") }
            : throw new NotSupportedException(targetMethod?.Name);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_on_its_seasonal_tab_and_closes_the_teaser()
    {
        var popup = Show();

        popup.shopButton!.OnClick.Invoke();
        // Closing takes some frames, so the loop waits for the popup to be gone and gives up after
        // 30; the assertion below then reports the failure.
        for (var i = 0; i < 30 && EngineObject.IsAlive(popup); i++)
            world.RunFrames(1);

        Assert.False(EngineObject.IsAlive(popup));
        var shop = HVAdapters.SceneManager.Get<IslandShopRoot>()!;
        Assert.Equal(IslandShopRoot.TAB_PREFIX + "Seasonal", shop.toggles.Single(t => t.IsOn).SceneObject.Name);
    }

    /// <summary>The shop's set with the teaser's art and texts added.</summary>
    private sealed class TeaserSet(ISeasonalItemsService inner) : ISeasonalItemsService
    {
        /// <summary>
        /// The shop's fake compiles without the teaser members, so the interface has defaults for
        /// them. They have to be declared here, because a member that is left out falls back to its
        /// default and is not forwarded.
        /// </summary>
        public SeasonalIsoSet? ActiveSet { get; set; } = new();

        public IReadOnlyList<Sprite> ActiveTeaserAnimationFrames { get; set; } = [];

        /// <summary>
        /// The name "teaser" is what the animation test looks for when the still picture should
        /// stay.
        /// </summary>
        public Sprite? ActiveTeaserSprite { get; } = Sprite.Create(Texture.FromRgba(1, 1, [255, 255, 255, 255], "teaser"), name: "teaser");

        public string ActiveSetLocalisedSubHeader => "12 days left";

        public ShopIsoItem? LastUnlocked { get; set; }

        /// <summary>
        /// Answered here and not by the inner fake, which always returns null, so that a test can
        /// choose the newest item.
        /// </summary>
        public ShopIsoItem? GetLastTimeUnlockedItem() => LastUnlocked;

        public string? ActiveSetId => inner.ActiveSetId;
        public IReadOnlyList<ShopIsoItem> ActiveSetItems => inner.ActiveSetItems;
        public bool HasActiveSet => inner.HasActiveSet;
        public IReadOnlyList<ShopIsoItem> LockedActiveSetItems => inner.LockedActiveSetItems;
        public Sprite? ActiveShopIconSprite => inner.ActiveShopIconSprite;
        public string ActiveSetLocalisedName => inner.ActiveSetLocalisedName;
        public void Init() => inner.Init();
        public bool ActiveSetHasItem(string isoItemId) => inner.ActiveSetHasItem(isoItemId);
        public bool IsItemTimeLocked(string isoItemId) => inner.IsItemTimeLocked(isoItemId);
        public TimeSpan GetRemainingLockedTime(string isoItemId) => inner.GetRemainingLockedTime(isoItemId);
        public System.Collections.IEnumerator LoadAssets() => inner.LoadAssets();
        public Sprite? GetDecorationSprite(string name) => inner.GetDecorationSprite(name);
        public bool IsItemFeatured(string isoItemId) => inner.IsItemFeatured(isoItemId);
        public bool UnlocksOnActiveSetStart(string isoItemId) => inner.UnlocksOnActiveSetStart(isoItemId);
        public DateTime GetItemUnlockDate(string isoItemId) => inner.GetItemUnlockDate(isoItemId);
    }
}
