/*
 * Runs the real cross promotion service against a fixed configuration, with fakes for chapters,
 * energy, prefs and tracking, then places it behind the pop-up, the building and the billboard.
 * The constructor sets a state in which the promotion is available and its callout is due, and a
 * test changes just the value it is about. Fakes and service share their objects: the tracking
 * fake writes into the tracked list, and openings land in the prefs from which the cool-down is
 * reckoned. The scene tests register the service in the game scene's context before they build or
 * load what uses it.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.XPromo;
using HiddenVale.Tests.Events;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.XPromo;

/// <summary>The cross promotion: who sees the building, when its callout shows, and what its pop-up records.</summary>
public sealed class XPromoTests : IDisposable
{
    /// <summary>
    /// The limits the cases below lean on: chapters 3 to 89, energy up to 10 and a cool-down of
    /// 3600 seconds. The two links differ, so a wrong choice of platform would show.
    /// </summary>
    private const string Config = """
        {"xpromos": {"standard": {"VesnaTrail": {"track_id": "st1", "is_active": true, "x_off": 40, "y_off": -20, "min_chapter": 3,
          "max_chapter": 89, "max_energy": 10, "cooldown_time": 3600, "popup_img_url": "https://promo.example/vesna.png",
          "app_links": {"android": "https://play.example/vesna", "iphone": "https://apps.example/vesna"}}}}}
        """;

    private readonly FrameworkHost host = new();
    private readonly GameContextFixture game = new(configJson: Config);
    private readonly FakePrefs prefs = new();
    private readonly Chapters scenes = new();
    private readonly Energy energy = new();
    private readonly FeatureSwitches features = new("xpromos");
    private readonly List<string> tracked = [];
    private readonly HiddenVale.Tests.Scenes.HiddenObject.Game.GameOverWorld.RecordingTracking tracking;
    private readonly XPromoService service;

    public XPromoTests()
    {
        tracking = new(tracked);
        var environment = new EnvironmentModel();
        // The Android platform decides which of the two app links the promotion must carry.
        environment.Init(new EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle, qorEnvironment = "ci" });
        service = new XPromoService
        {
            configService = game.Config, featuresService = features, environment = environment, sceneService = scenes,
            energyManager = energy, playerPrefsService = prefs, hvTime = game.Time, trackingService = tracking,
        };
        // Chapter 5 lies inside 3 to 89 and energy 10 is exactly at the limit, so without further
        // changes the promotion is available and its callout is due.
        scenes.LastUnlockedChapterNumber = 5;
        energy.CurrentEnergy = 10;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both chapter bounds are inclusive: 3 and 89 pass, 2 and 90 fail. In the last row chapter 5
    /// would pass, but the reset makes the fake judge chapter 90, which holds only if the service
    /// asks for a reset to count as the final chapter.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(89, false, true)]
    [InlineData(2, false, false)]
    [InlineData(90, false, false)]
    [InlineData(5, true, false)]
    public void The_promotion_is_available_within_its_chapters_a_reset_counting_as_the_final_chapter(int chapter, bool reset, bool available)
    {
        scenes.LastUnlockedChapterNumber = chapter;
        scenes.Reset = reset;

        var data = service.GetData(XPromoId.VesnaTrail);

        Assert.Equal(available, data.IsActive);
        // An unavailable promotion has no further values worth comparing, so those rows end here.
        if (!available)
            return;
        Assert.Equal(("st1", "https://play.example/vesna", 40f, -20f), (data.TrackingId, data.AppLink, data.Offset.X, data.Offset.Y));
    }

    [Fact]
    public void The_promotions_are_built_from_the_configuration_once_for_the_service_s_life()
    {
        // This first request has to come before the configuration is swapped, because it is the
        // one that builds the records.
        var first = service.GetData(XPromoId.VesnaTrail);
        var empty = new HiddenVale.Game.Config.ConfigService();
        empty.Init("{}");
        // The new configuration holds no promotions, so a rebuild could not return the same
        // instance.
        service.configService = empty;

        Assert.Same(first, service.GetData(XPromoId.VesnaTrail));
    }

    [Fact]
    public void With_the_switch_off_or_no_entry_every_promotion_is_the_shared_inactive_record()
    {
        // The switch is still on here, so it is the missing entry alone that leads to the shared
        // record; the configured promotion follows once the switch is off.
        Assert.Same(XPromoService.defaultData, service.GetData(XPromoId.None));
        features.On.Clear();
        Assert.Same(XPromoService.defaultData, service.GetData(XPromoId.VesnaTrail));
        Assert.False(XPromoService.defaultData.IsActive || XPromoService.defaultData.ShowCallout);
    }

    /// <summary>
    /// The energy limit is inclusive, 10 passing and 11 not. The cool-down ends exactly at 3600
    /// seconds; in both rows with an earlier opening energy is 0, so time alone decides.
    /// </summary>
    [Theory]
    // Never opened, energy at the limit.
    [InlineData(null, 10, true)]
    [InlineData(null, 11, false)]
    [InlineData(10, 0, false)]
    [InlineData(3600, 0, true)]
    public void The_callout_waits_out_the_cool_down_and_shows_only_while_energy_is_low(int? openedSecondsAgo, int currentEnergy, bool callout)
    {
        energy.CurrentEnergy = currentEnergy;
        // Null writes no record at all, which stands for a pop-up never opened.
        if (openedSecondsAgo is { } ago)
            prefs.Data.xpromoInfos[XPromoId.VesnaTrail] = new XPromoInfo { openedAt = game.Time.UtcNow.AddSeconds(-ago) };

        Assert.Equal(callout, service.GetData(XPromoId.VesnaTrail).ShowCallout);
    }

    [Fact]
    public void An_opening_is_tracked_by_whether_the_callout_showed_and_starts_the_cool_down()
    {
        // No opening is on record and energy is at the limit, so the callout is due and this
        // opening counts as coming from it. The opening it stores then puts the second one inside
        // the cool-down, and that is tracked as a plain OPEN.
        service.OnPopupOpened(XPromoId.VesnaTrail);
        game.Device.Step(10);
        service.OnPopupOpened(XPromoId.VesnaTrail);

        Assert.Equal([XPromoService.OPEN_FROM_CALLOUT, XPromoService.OPEN], tracked);
        Assert.All(tracking.Events, e => Assert.Equal("st1", e.Parameters![TrackingParameters.ST1]));
        // The clock moved between the openings, so this equality shows that the second one
        // overwrote the stored time.
        Assert.Equal(game.Time.UtcNow, prefs.Data.xpromoInfos[XPromoId.VesnaTrail].openedAt);
        Assert.False(service.GetData(XPromoId.VesnaTrail).ShowCallout);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pop_up_shows_the_picture_when_it_arrives_records_the_opening_either_way_and_its_button_opens_the_link(bool arrives)
    {
        var context = GameSceneContext.Start();
        // These objects are wired by hand, and the flag keeps the context from injecting into
        // them.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var textures = new Textures(arrives);
        context.RegisterInstance<IXPromoService>(service, AsIs);
        context.RegisterInstance(new DownloadSprite { runner = new BronroutineRunner(), textureDownloadService = textures }, AsIs);
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(new HiddenVale.Content.Localization.LocalizationService(), AsIs);
        var scenesManager = context.Get<ITavisaSceneManager>()!;
        scenesManager.LoadUiSceneAndShow<XPromoPopupRoot, XPromoPopupRoot.Parameters>(true, new XPromoPopupRoot.Parameters { xPromoId = XPromoId.VesnaTrail });
        // Waits for the tracked opening as well as for the show signal, since the assertions below
        // need both.
        host.Engine.RunUntil(() => scenesManager.Get<XPromoPopupRoot, XPromoPopupRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true && tracked.Count > 0, 60, "the pop-up");
        var popup = scenesManager.Get<XPromoPopupRoot, XPromoPopupRoot.Parameters>()!;
        var opened = new List<string>();
        // Replaced before the button is tapped, so the link lands in a list instead of being
        // opened by the platform.
        popup.openUrl = opened.Add;

        Assert.Equal(["https://promo.example/vesna.png"], textures.Urls);
        // Without a texture the picture's object stays inactive, yet the opening is still tracked.
        Assert.Equal(arrives, popup.promoImage!.SceneObject.ActiveSelf);
        Assert.Equal([XPromoService.OPEN_FROM_CALLOUT], tracked);

        host.Engine.Tap(popup.okButton!);
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 60, "the pop-up to close");

        Assert.Equal(["https://play.example/vesna"], opened);
        // One tap tracks the play and then the close, in that order, after the opening already
        // listed.
        Assert.Equal([XPromoService.OPEN_FROM_CALLOUT, XPromoService.PLAY, XPromoService.CLOSE], tracked);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void The_building_shows_only_while_its_promotion_is_available_and_moves_by_its_offset(int chapter, bool shown)
    {
        scenes.LastUnlockedChapterNumber = chapter;
        var context = GameSceneContext.Start();
        context.RegisterInstance<IXPromoService>(service, RegisterFlags.PreventInjections);
        var element = new SceneObject(XPromoIsoButton.ELEMENT_NAME);
        // The object stays inactive while its position and components are put in place, and is
        // activated once it is complete. Activating it earlier could start the building before its
        // starting position is set.
        element.SetActive(false);
        element.Transform.Position = new System.Numerics.Vector3(100, 100, 0);
        element.AddComponent<HiddenVale.Island.World.Features.FeatureIsoButton>();
        var building = element.AddComponent<XPromoIsoButton>();
        element.SetActive(true);

        // The object was activated just above, so finding it inactive means the building switched
        // itself off for want of an available promotion.
        Assert.Equal(shown, element.ActiveSelf);
        // The offset is added to the position already there: 100 + 40 = 140 and 100 - 20 = 80.
        // Without a promotion the position stays untouched.
        Assert.Equal(shown ? new System.Numerics.Vector3(140, 80, 0) : new System.Numerics.Vector3(100, 100, 0), element.Transform.Position);
        Assert.Equal(shown, building.ConfigData.IsActive);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)] // energy above the promotion's limit
    public void The_billboard_s_call_out_bounces_with_the_game_s_icon_only_while_the_callout_is_due(int currentEnergy, bool shown)
    {
        energy.CurrentEnergy = currentEnergy;
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        context.RegisterInstance<IXPromoService>(service, RegisterFlags.PreventInjections);
        var element = new SceneObject(XPromoIsoButton.ELEMENT_NAME);
        element.SetActive(false);
        var button = element.AddComponent<HiddenVale.Island.World.Features.FeatureIsoButton>();
        element.AddComponent<XPromoIsoButton>();
        element.AddComponent<HiddenVale.Island.World.Features.FeatureIsoTooltip>();
        var config = element.AddComponent<XPromoIsoTooltipConfig>();
        // The assets are set up before the object is activated, so the tooltip has them when it
        // starts.
        config.SetupAssets();
        element.SetActive(true);
        host.RunFrames(2);

        var content = element.GetComponent<HiddenVale.Island.World.Features.FeatureIsoTooltip>()!.GetCurrentContent()!;
        Assert.Equal(shown, content.ActiveSelf);
        if (!shown)
            return;
        var icon = content.GetComponentInChildren<HiddenVale.Island.World.Features.FeatureIsoTooltipIcon>(true)!;
        Assert.Equal(XPromoIsoTooltipConfig.TOOLTIP_ICON, icon.tooltipIcon!.Sprite!.Name);
        Assert.True(icon.TweenSequence is { IsActive: true });
        var taps = 0;
        // A tap on the icon must reach the building's own button, so the listener sits on that
        // button while the icon's is invoked.
        button.onButtonClick.AddListener(() => taps++);
        icon.TooltipButton!.OnClick.Invoke();
        Assert.Equal(1, taps);
    }

    private sealed class Chapters : UnusedSceneService
    {
        public bool Reset { get; set; }

        public override bool IsLastUnlockedChapterInRange(int minChapter, int maxChapter, bool treatProgressionResetAsFinalChapter)
        {
            // A reset counts as chapter 90 only when the caller asks for it. That is one past the
            // configured maximum of 89, so a reset player falls outside the range.
            var chapter = Reset && treatProgressionResetAsFinalChapter ? 90 : LastUnlockedChapterNumber;
            return minChapter <= chapter && chapter <= maxChapter;
        }
    }

    /// <summary>
    /// Gives the promotion a settable energy. Several members it has no business using throw, so a
    /// new dependency on them fails the test instead of passing on a made-up value.
    /// </summary>
    private sealed class Energy : IEnergyManager
    {
        public int CurrentEnergy { get; set; }

        /// <summary>
        /// Subscribing is accepted but nothing is kept, so a change of CurrentEnergy notifies
        /// nobody; the promotion has to be asked again.
        /// </summary>
        public event ResourceChangedHandler Changed { add { } remove { } }

        public float CurrentEnergyNormalized => throw new NotSupportedException("not read by the promotion");

        public bool NeedsRefill => throw new NotSupportedException("not read by the promotion");

        public HiddenVale.Game.Clock.EngineTimer RefillTimer => throw new NotSupportedException("not read by the promotion");

        public bool IsFreeUnlimitedEnergy60Available => false;

        public bool HasEnergy => CurrentEnergy > 0;

        public HiddenVale.Game.Config.Sections.Shop.RegularEnergyConfigEntry? EnergyPurposePackOffer => null;

        public bool IsBoosterTokenRunning() => false;

        public int ModifyEnergyBy(int amount) => throw new NotSupportedException("the promotion spends no energy");
    }

    private sealed class Textures(bool arrives) : ITextureDownloadService
    {
        public List<string> Urls { get; } = [];

        public Bronroutine<Texture> LoadTexture(string url, CachingMode mode)
        {
            Urls.Add(url);
            // A null texture stands for a download that failed; otherwise the result is a picture
            // of a single pixel. Either way the request's address has been noted first.
            return new Bronroutine<Texture>(arrives ? Texture.FromRgba(1, 1, [255, 255, 255, 255], "promo") : null!, null);
        }
    }
}
