/*
 * Checks the scene components that dress objects in the current theme: frames, building sprites,
 * images, effects, island music and the trigger that starts a selection. Each test places
 * components through Placed, which wires them to the one service in ThemeWorld, then changes the
 * date with InitAt or dispatches themeFxToggled and looks at the objects. Winter is a date with a
 * theme and Summer one without, so going from one to the other shows both how a theme is put on
 * and what remains after it. Changes that need a frame are followed by RunFrames before they are
 * checked.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.LiveOps.Themes;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tests.LiveOps.Themes;

public sealed class ThemeComponentsTests : IDisposable
{
    private static readonly DateTime Winter = new(2030, 12, 20, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Summer = new(2031, 7, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly ThemeWorld world = new();

    public ThemeComponentsTests()
    {
        // What is left out matters as much as what is given: there is no right-hand frame and no
        // picture for the adventure clubs, so tests can watch components keep what they had.
        world.Cdn.AddTheme("winter", ["theme-ui-top.png", "theme-ui-bottomleft.png", "theme-iso-tournament.png", "theme-image-banner.png", "theme-fx-flake.png"],
            new Dictionary<string, string> { ["snowfall.prefab"] = """{"name": "Snowfall", "pieces": [{"sprite": "theme-fx-flake.png"}]}""" });
        world.Cdn.MusicFiles.UnionWith(["calm2.mp3", "island1.mp3"]);
    }

    public void Dispose() => world.Dispose();

    /// <summary>The component on an object that switches on once its fields are set, as a scene's builder makes it.</summary>
    private T Placed<T>(Action<T> set, string name = "Themed")
        where T : Behaviour, new()
    {
        var obj = new SceneObject(name);
        // Switched off before the component is added, so that whatever it does on being enabled
        // finds the fields filled by set.
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        set(component);
        obj.SetActive(true);
        return component;
    }

    private static Image AuthoredImage(string name, bool visible)
    {
        var obj = new SceneObject(name);
        var image = obj.AddComponent<Image>();
        // An alpha other than 1, so the frames test can see the theme make the image opaque.
        image.Color = image.Color.WithAlpha(0.3f);
        obj.SetActive(visible);
        return image;
    }

    [Fact]
    public void Frames_show_the_theme_s_pictures_keep_the_missing_ones_as_authored_and_hide_all_without_a_theme()
    {
        var top = AuthoredImage("Top", visible: false);
        var corner = AuthoredImage("Corner", visible: false);
        var right = AuthoredImage("Right", visible: true);
        var authored = right.Sprite;
        var ui = Placed<ThemeUi>(c =>
        {
            c.themeService = world.Service;
            c.themeItems =
            [
                new() { uiImage = top, position = ThemeUi.ThemeItem.Position.Top },
                new() { uiImage = corner, position = ThemeUi.ThemeItem.Position.BottomLeft },
                new() { uiImage = right, position = ThemeUi.ThemeItem.Position.Right },
            ];
        });
        // No theme yet: every frame is hidden, also the one authored visible.
        Assert.False(right.SceneObject.ActiveSelf);

        // Shown again by hand because placing the component hid it; otherwise the check under
        // winter could not tell an item left alone from one still hidden.
        right.SceneObject.SetActive(true);
        world.InitAt(Winter);

        Assert.True(top.SceneObject.ActiveSelf);
        Assert.Equal("assets/content/themes/hd/theme-ui-top.png", top.Sprite!.Name);
        Assert.Equal(1f, top.Color.A);
        Assert.True(corner.SceneObject.ActiveSelf);
        // The theme has no right-hand frame: that item stays as it was.
        Assert.True(right.SceneObject.ActiveSelf);
        Assert.Same(authored, right.Sprite);

        // Without a theme the hiding covers the right-hand item too, although winter had no
        // picture for it.
        world.InitAt(Summer);
        Assert.False(top.SceneObject.ActiveSelf);
        Assert.False(corner.SceneObject.ActiveSelf);
        Assert.False(right.SceneObject.ActiveSelf);
        Assert.NotNull(ui);
    }

    [Fact]
    public void Buildings_and_images_take_the_theme_s_pictures_and_keep_them_after_the_theme_ends()
    {
        // One RGBA pixel takes four bytes. Both buildings start from this same sprite, so
        // Assert.Same can show that one was dressed and the other left alone.
        var original = Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "plain"), name: "plain");
        var building = Placed<ThemeFeatureIso>(c =>
        {
            c.themeService = world.Service;
            c.featureIsoItem = new FeatureIsoItem { isoType = FeatureIsoItem.IsoType.Tournament };
            c.spriteRenderer = c.SceneObject.AddComponent<SpriteRenderer>();
            c.spriteRenderer.Sprite = original;
        });
        var clubs = Placed<ThemeFeatureIso>(c =>
        {
            c.themeService = world.Service;
            c.featureIsoItem = new FeatureIsoItem { isoType = FeatureIsoItem.IsoType.AdventureClubs };
            c.spriteRenderer = c.SceneObject.AddComponent<SpriteRenderer>();
            c.spriteRenderer.Sprite = original;
        });
        // The object is named Banner to match theme-image-banner.png; nothing else set here
        // carries that word.
        var banner = Placed<ThemeImage>(c => (c.themeService, c.image) = (world.Service, c.SceneObject.AddComponent<Image>()), "Banner");

        world.InitAt(Winter);

        Assert.Equal("assets/content/themes/hd/theme-iso-tournament.png", building.spriteRenderer!.Sprite!.Name);
        Assert.Same(original, clubs.spriteRenderer!.Sprite);  // the theme does not dress the lodge
        Assert.Equal("assets/content/themes/hd/theme-image-banner.png", banner.image!.Sprite!.Name);

        // Unlike ThemeUi, which hides its frames, these components leave the last theme's picture
        // in place when no theme is on.
        world.InitAt(Summer);
        Assert.Equal("assets/content/themes/hd/theme-iso-tournament.png", building.spriteRenderer.Sprite!.Name);
        Assert.NotNull(banner.image.Sprite);
    }

    [Fact]
    public void The_effects_object_follows_the_theme_and_the_player_s_setting()
    {
        world.InitAt(Winter);
        // The spot is made first because ThemeFx is handed it. Both are placed after winter was
        // applied, so they must pick up a theme that is already on and cannot wait for its
        // announcement.
        var spot = Placed<ThemeObject>(c => c.themeService = world.Service, "FxSpot");
        var fx = Placed<ThemeFx>(c => (c.themeService, c.themeObject) = (world.Service, spot));
        world.Host.RunFrames(2);
        var placed = Assert.IsType<SceneObject>(spot.templateInstance);
        Assert.Same(spot.Transform, placed.Transform.Parent);

        world.Service.themeFxToggled.Dispatch(false);
        // The frame lets the destruction go through before IsAlive is asked.
        world.Host.RunFrames(1);
        Assert.Null(spot.templateInstance);
        Assert.False(EngineObject.IsAlive(placed));

        // No frame is run before the next check: switching on places a new instance within
        // Dispatch itself.
        world.Service.themeFxToggled.Dispatch(true);
        Assert.NotNull(spot.templateInstance);

        // The theme ends: the effects go with it.
        var second = spot.templateInstance!;
        world.InitAt(Summer);
        world.Host.RunFrames(1);
        Assert.Null(spot.templateInstance);
        Assert.False(EngineObject.IsAlive(second));

        // Destroyed components hear nothing more.
        EngineObject.Destroy(fx.SceneObject);
        EngineObject.Destroy(spot.SceneObject);
        // Destruction has to finish before the signals are sent. A theme and the setting switched
        // on are what placed effects earlier, so an empty spot afterwards shows that both
        // components have stopped listening.
        world.Host.RunFrames(1);
        world.InitAt(Winter);
        world.Service.themeFxToggled.Dispatch(true);
        Assert.Null(spot.templateInstance);
    }

    [Fact]
    public void The_island_music_follows_the_setting_only_while_a_theme_is_on()
    {
        Placed<ThemeAudio>(c => c.themeService = world.Service);
        world.Host.RunFrames(1);
        // With no theme the switch must leave the default key alone. Under winter the same signal
        // names the fallback's island1.mp3 when off and the theme's calm2.mp3 when on.
        world.Service.themeFxToggled.Dispatch(false);
        Assert.Equal(MusicKeys.island1, MusicKeys.island);

        world.InitAt(Winter);
        Assert.Equal("calm2.mp3", MusicKeys.island);
        world.Service.themeFxToggled.Dispatch(false);
        Assert.Equal("island1.mp3", MusicKeys.island);
        world.Service.themeFxToggled.Dispatch(true);
        Assert.Equal("calm2.mp3", MusicKeys.island);
    }

    [Fact]
    public void A_scene_with_the_trigger_applies_a_theme_that_began_since_the_last_selection()
    {
        world.InitAt(Summer);
        Assert.False(world.Service.HasTheme);

        // Only the date is changed, without InitAt, so the trigger placed next is what starts the
        // new selection.
        world.Now = Winter;
        Placed<ThemeTrigger>(c => c.themeService = world.Service);
        // The selection is spread over frames, so the test steps the engine until the theme is on,
        // within a limit of 60.
        world.Host.Engine.RunUntil(() => world.Service.HasTheme, 60, "the winter theme");

        Assert.Equal("winter_2030", world.Service.CurrentThemeId);
    }

    /// <summary>
    /// The result is the enum member in lower case, the part that follows theme-ui- in a file name:
    /// TopLeft leads to theme-ui-topleft.png.
    /// </summary>
    [Theory]
    [InlineData(ThemeUi.ThemeItem.Position.TopLeft, "topleft")]
    [InlineData(ThemeUi.ThemeItem.Position.Background, "background")]
    public void Frame_pictures_are_named_by_their_position(ThemeUi.ThemeItem.Position position, string name) =>
        Assert.Equal(name, ThemeUi.GetImageName(position));
}
