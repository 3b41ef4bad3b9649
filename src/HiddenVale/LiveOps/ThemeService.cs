using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Events;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps.Themes;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.LiveOps;

/// <summary>
/// Chooses the dated island theme in force, loads its bundle and music and announces it; the theme components
/// follow <see cref="themeChanged"/>. Without the "theme" feature nothing is applied, but the configured fallback
/// music is still read so the settings' music switch names it.
/// </summary>
public class ThemeService
{
    public const string BUNDLE_NOT_FOUND = "No asset bundle found for: {0}";
    public const string THEME_SPRITE_FORMAT = "theme-{0}-{1}.png";

    [Inject] public IContext? context;
    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public IFeaturesService? featuresService;
    [Inject] public IConfigService? configService;
    [Inject] public ILog? log;
    [Inject] public AudioController? audioController;

    /// <summary>Raised after a theme (or the return to none) has been applied.</summary>
    public readonly HVSignal themeChanged = new();

    /// <summary>Raised by the settings when the player switches theme effects; the value is the new setting.</summary>
    public readonly HVSignal<bool> themeFxToggled = new();

    private string currentThemeId = ThemesConfig.FALLBACK;
    private ThemesConfigEntry themeConfig = new() { id = ThemesConfig.FALLBACK };
    private string fallbackIslandMusic = MusicKeys.island1;
    private ThemeBundle? themeBundle;

    /// <summary>Whether a theme other than the fallback is in force.</summary>
    public virtual bool HasTheme => currentThemeId != ThemesConfig.FALLBACK;

    /// <summary>The id of the last applied entry; setting it always announces the change, also to the same id.</summary>
    public string CurrentThemeId
    {
        get => currentThemeId;
        set
        {
            currentThemeId = value;
            themeChanged.Dispatch();
        }
    }

    /// <summary>The entry chosen by the last <see cref="Init"/>: the active theme or the fallback.</summary>
    public ThemesConfigEntry ThemeConfig => themeConfig;

    public bool ShouldApplyTheme => featuresService?.IsFeatureEnabled(FeatureType.THEME) == true && themeConfig.id != currentThemeId;

    /// <summary>The applied theme's cached assets; none before the first theme.</summary>
    public ThemeBundle? Bundle => themeBundle;

    public static string BundleName(string theme) =>
        string.Format(CultureInfo.InvariantCulture, ThemeBundle.BUNDLE_NAME_FORMAT, theme, BuildInfo.Instance.resolutionOfBundledContent);

    public static string SpriteFileName(string spriteId, ThemeType themeType) =>
        string.Format(CultureInfo.InvariantCulture, THEME_SPRITE_FORMAT, themeType, spriteId).ToLowerInvariant();

    /// <summary>
    /// Re-reads the configuration and the clock and applies the chosen entry when it is not the one in force, so
    /// an unchanged theme is not loaded again and an ended one gives way to the fallback.
    /// </summary>
    public virtual IEnumerator Init()
    {
        var config = ReadConfig();
        // An empty fallback would name no island music at all; the island's own track stands for it.
        fallbackIslandMusic = string.IsNullOrEmpty(config.fallback?.islandMusic) ? MusicKeys.island1 : config.fallback.islandMusic;
        themeConfig = config.GetActiveThemeConfig();
        if (ShouldApplyTheme)
            yield return ApplyTheme();
        // The island music is process-wide while this service is made afresh at each restart of the game: without
        // a theme in force, a theme that ended before the restart must not keep its music.
        else if (!HasTheme)
            MusicKeys.island = fallbackIslandMusic;
    }

    public IEnumerator ApplyTheme()
    {
        yield return LoadThemeBundle();
        yield return LoadThemeMusic();
        CurrentThemeId = themeConfig.id;
    }

    /// <summary>The themed picture for an element; none without a theme bundle or when the theme lacks it.</summary>
    public Sprite? GetThemeSprite(string spriteId, ThemeType themeType) =>
        themeBundle?.GetSprite(SpriteFileName(spriteId, themeType));

    /// <summary>A builder of the theme's effects object; none when the entry names none or no theme is held.</summary>
    public Func<SceneObject>? GetThemeFxTemplate() =>
        string.IsNullOrEmpty(themeConfig.islandFx) || themeBundle is null ? null : themeBundle.GetTemplate(themeConfig.islandFx);

    /// <summary>Names the island music for the setting; the caller plays it.</summary>
    public void ToggleThemeAudio(bool themeFxIsOn) =>
        MusicKeys.island = themeFxIsOn && !string.IsNullOrEmpty(themeConfig.islandMusic) ? themeConfig.islandMusic : fallbackIslandMusic;

    public void Cleanup() => themeChanged.RemoveAllListeners();

    public void UnloadAssetBundle(ThemeBundle? bundle) => bundle?.Dispose();

    /// <summary>A missing or unreadable section reads as no themes, so the island keeps its own look.</summary>
    private ThemesConfig ReadConfig()
    {
        try
        {
            return configService?.HasConfig<ThemesConfig>() == true ? configService.Get<ThemesConfig>() ?? new ThemesConfig() : new ThemesConfig();
        }
        catch (KeyNotFoundException)
        {
            return new ThemesConfig();
        }
    }

    private IEnumerator LoadThemeBundle()
    {
        var bundleName = BundleName(themeConfig.theme);
        AssetBundle? loaded = null;
        // The theme names a path on the CDN: only a plain name is asked for.
        if (ConfiguredName.IsPlain(themeConfig.theme) && assetBundleService is not null)
        {
            var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(bundleName, null), rethrow: false, resultStays: true);
            yield return load;
            loaded = load.Error is null ? load.Result : null;
        }
        if (loaded is null)
            log?.Warn(string.Format(CultureInfo.InvariantCulture, BUNDLE_NOT_FOUND, bundleName));

        var bundle = context?.Create<ThemeBundle>() ?? new ThemeBundle();
        bundle.log ??= log ?? HVAdapters.Logs.Get<ThemeService>();
        yield return bundle.Init(themeConfig.theme, loaded);
        if (loaded is not null)
            assetBundleService!.UnloadAssetBundle(bundleName, false);
        UnloadAssetBundle(themeBundle);
        themeBundle = bundle;
    }

    /// <summary>The music this service loaded for the theme in force; released when another theme takes over.</summary>
    private string? loadedMusic;

    private IEnumerator LoadThemeMusic()
    {
        var music = themeConfig.islandMusic;
        if (loadedMusic is not null && loadedMusic != music)
        {
            audioController?.RemoveAudio(loadedMusic, GetHashCode());
            loadedMusic = null;
        }

        if (string.IsNullOrEmpty(music) || assetBundleService is null)
            yield break;
        var url = new RoutineResult<OptionalResult<string>>(assetBundleService.GetUrlForAsset(AudioController.MUSIC_PATH + music), rethrow: false);
        yield return url;
        if (url.Faulted || !url.Result.HasValue)
            yield break;
        if (audioController is not null && EngineObject.IsAlive(audioController))
        {
            var loading = new RoutineResult<object>(audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(music)], AudioGroup.Music, GetHashCode()), rethrow: false);
            yield return loading;
            if (loading.Faulted)
            {
                log?.Warn("The theme music " + music + " did not load: " + loading.Error!.Message);
                yield break;
            }

            loadedMusic = music;
        }
        MusicKeys.island = music;
    }
}
