/*
 * Checks the theme service itself: which config entry is active on a date, what is loaded for it,
 * when a change is announced, and which island music is named. Most tests build a ThemeWorld, move
 * it to a date with InitAt, and then read the service, the CDN's records, the log and the static
 * MusicKeys.island. Calling InitAt a second time on the same world plays the passage from one
 * period to another, so what one call leaves behind is the starting point of the next. Each world
 * belongs to one test and is disposed at its end.
 */
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.LiveOps.Themes;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.LiveOps.Themes;

public sealed class ThemeServiceTests
{
    private static readonly DateTime Winter = new(2030, 12, 20, 0, 0, 0, DateTimeKind.Utc);

    private const string Snowfall = """{"name": "Snowfall", "fall_speed": 40, "pieces": [{"sprite": "theme-fx-flake.png", "x": 10, "y": 20}]}""";

    /// <summary>
    /// The caller disposes the world. With switchOn false the bundle and the music are present all
    /// the same, so an empty Loads is then due to the switch.
    /// </summary>
    private static ThemeWorld WinterWorld(bool switchOn = true)
    {
        var world = new ThemeWorld(switchOn: switchOn);
        world.Cdn.AddTheme("winter", ["theme-ui-topleft.png", "theme-iso-tournament.png", "theme-fx-flake.png"], new Dictionary<string, string> { ["snowfall.prefab"] = Snowfall });
        world.Cdn.MusicFiles.UnionWith(["calm2.mp3", "island1.mp3"]);
        return world;
    }

    /// <summary>
    /// Both ends of a period are exclusive, and entries are tried in order: 7 January lies in
    /// winter and spring and goes to winter, while 10 January, winter's end, goes to spring.
    /// Outside every period an entry with the fallback id is returned, not null.
    /// </summary>
    [Theory]
    [InlineData("2030-12-20T00:00:00", "winter_2030")]  // inside the winter period
    [InlineData("2031-01-07T00:00:00", "winter_2030")]  // both periods hold: the earlier entry wins
    [InlineData("2031-01-10T00:00:00", "spring_2031")]  // winter's very end is no longer winter
    [InlineData("2030-12-01T00:00:00", "fallback")]  // winter's very start is not yet winter
    [InlineData("2031-04-01T00:00:00", "fallback")]  // after every period
    public void The_active_entry_is_the_first_whose_period_strictly_holds_the_time(string utc, string id)
    {
        var config = Newtonsoft.Json.JsonConvert.DeserializeObject<ThemesConfig>(ThemeWorld.Themes)!;

        var active = config.GetActiveThemeConfig(DateTime.SpecifyKind(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));

        Assert.Equal(id, active.id);
        if (id == ThemesConfig.FALLBACK)
            Assert.Equal(("island1.mp3", "", ""), (active.islandMusic, active.islandFx, active.theme));
    }

    [Fact]
    public void A_theme_on_its_date_loads_its_bundle_and_music_announces_itself_once_and_serves_its_pictures()
    {
        using var world = WinterWorld();
        var changes = 0;
        // Listening starts before InitAt, so the first announcement is counted.
        world.Service.themeChanged.AddListener(() => changes++);

        world.InitAt(Winter);

        Assert.True(world.Service.HasTheme);
        Assert.Equal("winter_2030", world.Service.CurrentThemeId);
        Assert.Equal(1, changes);
        // Loads lists bundles only; the music's address is asked for through GetUrlForAsset, which
        // records nothing.
        Assert.Equal(["themes/winter.hd"], world.Cdn.Loads);
        Assert.Equal(["themes/winter.hd"], world.Cdn.Unloads);
        Assert.Equal("calm2.mp3", MusicKeys.island);
        Assert.NotNull(world.Service.GetThemeSprite("TopLeft", ThemeType.UI));
        Assert.NotNull(world.Service.GetThemeSprite("tournament", ThemeType.ISO));
        // A missing picture gives null and a log line with its lower-case file name, not an
        // exception, so users of the service must expect null.
        Assert.Null(world.Service.GetThemeSprite("bottom", ThemeType.UI));
        Assert.Contains(world.Log.Lines, l => l.Contains("theme-ui-bottom.png not found", StringComparison.Ordinal));

        // GetThemeFxTemplate returns a factory, and the last pair of brackets calls it. The single
        // entry in Snowfall's pieces becomes the single child.
        var fx = world.Service.GetThemeFxTemplate()!();
        Assert.Equal("Snowfall", fx.Name);
        Assert.Equal(1, fx.Transform.ChildCount);
        Assert.NotNull(fx.GetComponent<ThemeFxDrift>());

        // The same period again: nothing is loaded or announced.
        world.InitAt(Winter.AddDays(1));
        Assert.Single(world.Cdn.Loads);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void When_the_theme_ends_the_fallback_is_applied_and_its_music_named()
    {
        using var world = WinterWorld();
        world.InitAt(Winter);
        var changes = 0;
        // Added after winter was applied, so the count covers only the change to the fallback.
        world.Service.themeChanged.AddListener(() => changes++);

        world.InitAt(new DateTime(2031, 6, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.False(world.Service.HasTheme);
        Assert.Equal(1, changes);
        Assert.Equal("island1.mp3", MusicKeys.island);
        Assert.Null(world.Service.GetThemeSprite("topleft", ThemeType.UI));
        Assert.Null(world.Service.GetThemeFxTemplate());
        Assert.Contains(world.Log.Lines, l => l.Contains("No asset bundle found for: themes/.hd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_music_of_a_theme_that_ended_is_released_and_music_the_service_never_loaded_is_left_alone()
    {
        using var world = WinterWorld();
        var audio = new HiddenVale.Engine.SceneObject("Audio").AddComponent<AudioController>();
        audio.assetBundleService = HiddenVale.Tests.Ui.Audio.ScriptedAudioDownloads.Create().Service;
        // Set before InitAt, so that winter's clip is registered on this controller. The
        // controller downloads through its own scripted service, apart from ThemeCdn.
        world.Service.audioController = audio;
        // The island's own track, registered by the island before any theme.
        audio.AddAudio("island1.mp3", HiddenVale.Engine.Audio.AudioClip.Create("island1", 1f), 0);

        world.InitAt(Winter);
        Assert.True(audio.HasAudioClipRegistered("calm2.mp3"));

        world.InitAt(new DateTime(2031, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        // Ownership decides what is released: the service loaded calm2.mp3 and removes it, while
        // island1.mp3 was registered from outside and stays, even though the service now names it
        // as the music.
        Assert.False(audio.HasAudioClipRegistered("calm2.mp3"));
        Assert.True(audio.HasAudioClipRegistered("island1.mp3"));
        Assert.Equal("island1.mp3", MusicKeys.island);
    }

    [Fact]
    public void A_theme_whose_bundle_is_missing_is_still_applied_and_finds_no_pictures()
    {
        // Nothing is added to this CDN, so the bundle and the music's address are both missing.
        using var world = new ThemeWorld();

        world.InitAt(Winter);

        // The entry stays selected although its bundle could not be loaded, so a theme id does not
        // promise any pictures.
        Assert.Equal("winter_2030", world.Service.CurrentThemeId);
        Assert.Contains(world.Log.Lines, l => l.Contains("No asset bundle found for: themes/winter.hd", StringComparison.Ordinal));
        Assert.Null(world.Service.GetThemeSprite("topleft", ThemeType.UI));
        Assert.Null(world.Service.GetThemeFxTemplate());
        // No address for its music: the island keeps what it had.
        Assert.Equal(MusicKeys.island1, MusicKeys.island);
    }

    [Fact]
    public void With_the_switch_off_or_no_theme_nothing_is_loaded_but_the_fallback_music_is_known()
    {
        using var world = WinterWorld(switchOn: false);
        world.InitAt(Winter);
        Assert.False(world.Service.HasTheme);
        Assert.Empty(world.Cdn.Loads);

        // Here the switch is on but the date lies before every period, the other way to end up
        // with nothing to load.
        using var plain = WinterWorld();
        plain.InitAt(new DateTime(2029, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.False(plain.Service.HasTheme);
        Assert.Empty(plain.Cdn.Loads);
    }

    [Fact]
    public void A_service_made_afresh_after_a_theme_ended_names_the_fallback_music_again()
    {
        using var world = WinterWorld();
        // MusicKeys.island is static, so a name can outlast the service that set it; this plays
        // the name left behind by winter.
        MusicKeys.island = "calm2.mp3";

        world.InitAt(new DateTime(2031, 6, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.False(world.Service.HasTheme);
        // Putting the name right takes no bundle load.
        Assert.Empty(world.Cdn.Loads);
        Assert.Equal("island1.mp3", MusicKeys.island);
    }

    [Theory]
    [InlineData(true, "winter_2030", "calm2.mp3")]
    [InlineData(false, "winter_2030", "island1.mp3")]
    [InlineData(true, "spring_2031", "island1.mp3")]  // a theme without music keeps the fallback music
    public void The_music_switch_names_the_theme_music_or_the_fallback(bool fxOn, string theme, string music)
    {
        using var world = WinterWorld();
        // An empty bundle is enough for spring to load. 1 February is past winter's end on 10
        // January, so spring is the entry in force.
        world.Cdn.AddTheme("spring", []);
        world.InitAt(theme == "winter_2030" ? Winter : new DateTime(2031, 2, 1, 0, 0, 0, DateTimeKind.Utc));

        world.Service.ToggleThemeAudio(fxOn);

        Assert.Equal(music, MusicKeys.island);
    }

    /// <summary>
    /// The file name is theme-, the kind, a hyphen and the element, all in lower case, so pictures
    /// in a bundle must be named in lower case to be found.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", ThemeType.UI, "theme-ui-topleft.png")]
    [InlineData("AdventureClubs", ThemeType.ISO, "theme-iso-adventureclubs.png")]
    [InlineData("HudBanner", ThemeType.IMAGE, "theme-image-hudbanner.png")]
    public void Themed_pictures_are_named_by_kind_and_element_in_lower_case(string id, ThemeType type, string file) =>
        Assert.Equal(file, HiddenVale.LiveOps.ThemeService.SpriteFileName(id, type));

    /// <summary>
    /// The period from 2030 to 2032 makes the entry active on the winter date, so the empty Loads
    /// is due to the name: put into a bundle name, "../secret" would lead out of themes/. The entry
    /// is still selected by its id.
    /// </summary>
    [Fact]
    public void A_theme_name_that_is_no_plain_name_is_never_asked_of_the_CDN()
    {
        using var world = new ThemeWorld("""{"themes": [{"id": "x", "theme": "../secret", "start": "2030-01-01T00:00:00Z", "end": "2032-01-01T00:00:00Z"}]}""");

        world.InitAt(Winter);

        Assert.Empty(world.Cdn.Loads);
        Assert.Equal("x", world.Service.CurrentThemeId);
    }
}
