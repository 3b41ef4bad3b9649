/*
 * Checks that the builders of the island, its camera and the HUD attach the themed components and
 * that these find the theme service through the injection context. The constructor fills a winter
 * bundle and makes a context holding the service current; the test then builds the objects, sets
 * the date and runs the engine until the theme is on. No component is wired by hand, so a missing
 * registration or a builder that forgets a component shows up as an undressed object. Dispose
 * clears the context again.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World.Scenery;
using HiddenVale.LiveOps.Themes;

namespace HiddenVale.Tests.LiveOps.Themes;

/// <summary>The island's buildings, its camera's effects spot and the HUD's frame, dressed through the game's context.</summary>
public sealed class ThemeIslandWiringTests : IDisposable
{
    private static readonly DateTime Winter = new(2030, 12, 20, 0, 0, 0, DateTimeKind.Utc);

    private readonly ThemeWorld world = new();

    public ThemeIslandWiringTests()
    {
        world.Cdn.AddTheme("winter", ["theme-ui-top.png", "theme-ui-topleft.png", "theme-iso-tournament.png", "theme-fx-flake.png"],
            new Dictionary<string, string> { ["snowfall.prefab"] = """{"name": "Snowfall", "pieces": [{"sprite": "theme-fx-flake.png"}]}""" });
        // The context must be current before any object is built, because the components made in
        // the test are given no themeService directly.
        var context = HiddenVale.Frameworks.Injection.HVContext.Add("themes", ContextFlags.Exception);
        context.RegisterInstance(world.Service, RegisterFlags.PreventInjections);
        HiddenVale.Frameworks.Injection.ContextBehaviour.SetContext(context);
    }

    public void Dispose()
    {
        // The current context is static and would outlive this test, so it is cleared before the
        // world behind its service is disposed.
        HiddenVale.Frameworks.Injection.ContextBehaviour.SetContext(null);
        world.Dispose();
    }

    [Fact]
    public void A_theme_dresses_the_feature_buildings_places_its_effects_before_the_camera_and_frames_the_hud()
    {
        // 8 × 8 pixels at 4 bytes each make 256 bytes.
        var plain = Sprite.Create(Texture.FromRgba(8, 8, new byte[256], "plain"), name: "plain");
        // For returns a factory, and the trailing call makes the object. The tournament's element
        // name brings the themed component with it; "rock" does not.
        var arena = IslandElementTemplates.For(HiddenVale.Events.Tournaments.TournamentIsoButton.ELEMENT_NAME, plain)();
        var rock = IslandElementTemplates.For("rock", plain)();
        var island = new SceneObject("Island");
        var camera = new SceneObject("Camera");
        camera.Transform.SetParent(island.Transform, false);
        ThemeIslandSpots.Build(island, camera);
        var hud = UiBuilder.Canvas("Hud", 10);
        ThemeHudFrame.Build(hud);
        var frame = hud.Object.GetComponentInChildren<ThemeUi>()!;
        Assert.Equal(ThemeHudFrame.FRAME, frame.SceneObject.Name);
        Assert.All(frame.themeItems, item => Assert.False(item.uiImage!.SceneObject.ActiveSelf));

        // The island's own trigger runs the selection when the island starts.
        world.Now = Winter;
        world.Host.Engine.RunUntil(() => world.Service.HasTheme, 60, "the winter theme");
        world.Host.RunFrames(1);

        Assert.Equal("assets/content/themes/hd/theme-iso-tournament.png", arena.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Null(rock.GetComponent<ThemeFeatureIso>());
        var spot = camera.GetComponentInChildren<ThemeObject>()!;
        Assert.Equal(ThemeIslandSpots.FX_SPOT, spot.SceneObject.Name);
        Assert.Equal("Snowfall", spot.templateInstance!.Name);
        var shown = frame.themeItems.Where(i => i.uiImage!.SceneObject.ActiveSelf).Select(i => i.position);
        // Winter has pictures for these two positions only; the other frames stay as built, which
        // the check above showed to be hidden.
        Assert.Equal([ThemeUi.ThemeItem.Position.Top, ThemeUi.ThemeItem.Position.TopLeft], shown);
        // A frame lies over the HUD and must not catch touches meant for the controls beneath it.
        // Passing true includes the frames that are still hidden.
        Assert.All(frame.GetComponentsInChildren<Image>(true), image => Assert.False(image.RaycastTarget));

        // The loading screen writes along its lower edge: its frame has no bottom corners, and plays no music.
        var loader = ThemeHudFrame.BuildFrame(UiBuilder.Canvas("Loader", 20), withBottom: false);
        Assert.Equal(
            [ThemeUi.ThemeItem.Position.Top, ThemeUi.ThemeItem.Position.TopLeft, ThemeUi.ThemeItem.Position.TopRight],
            loader.Get<ThemeUi>().themeItems.Select(i => i.position));
        Assert.Null(loader.Object.GetComponent<ThemeAudio>());
        Assert.NotNull(frame.GetComponent<ThemeAudio>());
    }
}
