using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.SampleContent.Localization;

namespace HiddenVale.EndToEnd.Tests.Game;

public class LanguageSwitchTests
{
    /// <summary>
    /// A player picks Japanese, then German, then Japanese again through the localization service: each pick
    /// restarts into that language, the login screen's loading label shows its text, and the label font draws
    /// it (from Noto Sans CJK for Japanese, as packed for German). Each restart ends its session and leaves none of
    /// the old game's banners behind.
    /// </summary>
    [Fact]
    public async Task Switching_Japanese_German_Japanese_shows_each_languages_texts_and_restores_the_label_font_in_between()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        var font = FontAsset.Default!;
        var packed = font.Metrics.CharacterMap.OrderBy(g => g.Key).ToList();
        // The choice is stored with the player's preferences, which a player has once logged in.
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");

        foreach (var (language, code) in new[] { (BrontelSystemLanguage.Japanese, "jp"), (BrontelSystemLanguage.German, "de"), (BrontelSystemLanguage.Japanese, "jp") })
        {
            var loading = Translations.Complete(code).Main["login.loading"];
            var shown = false;
            run.Reached.Clear();
            var opened = HiddenVale.Engine.Bundles.AssetBundle.GetAllLoadedAssetBundles();
            ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(language);
            run.RunUntil(() =>
            {
                shown |= SceneObject.FindAllOfType<HVTextLocalizer>().Any(l => l.GetKey() == "login.loading" && l.GetComponent<TextLabel>()!.Text == loading);
                if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                    login.startBtn.OnClick.Invoke();
                return run.Reached.Count > 0;
            }, 90, $"the restart in {language}");

            Assert.True(shown, $"the login screen showed \"{loading}\"");
            // The restart ended the session it left: the new one found it closed and took no crash from it.
            Assert.DoesNotContain(run.Log, line => line.Contains("Native Crash happened?", StringComparison.Ordinal));
            Assert.Equal(DateTime.MinValue, ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.LastUnhandledCrash);
            // Nothing the old game opened stays open.
            Assert.DoesNotContain(opened, bundle => bundle.IsLoaded);
            // The banners kept across scene loads went with the old game; the new island made its own, once.
            run.RunUntil(() => Alive<TavisasPlannerProgressUIRoot>() > 0 && Alive<RaffleTaskProgressUIRoot>() > 0, 30, "the new island's progress banners");
            Assert.Equal((1, 1), (Alive<TavisasPlannerProgressUIRoot>(), Alive<RaffleTaskProgressUIRoot>()));
            Assert.Equal(language, ContextBehaviour.Context!.Get<ILocalizationService>()!.Language);
            Assert.All(loading.EnumerateRunes(), r => Assert.NotNull(font.Resolve(r.Value)));
            if (language == BrontelSystemLanguage.German)
            {
                Assert.Empty(font.FallbackFonts);
                Assert.Equal(packed, font.CharacterTable.OrderBy(g => g.Key).ToList());
            }
            else
            {
                Assert.Equal("NotoSansCJKjp-Regular", Assert.Single(font.FallbackFonts).Name);
                Assert.Same(font.FallbackFonts[0], font.Resolve(loading[0]));
            }
        }
    }

    /// <summary>
    /// A switch to German in a window: the restarted island draws its art and its HUD in German, though every
    /// bundle of the game before the switch was unloaded with what was made from it.
    /// </summary>
    [Fact]
    public async Task Window_after_a_switch_to_German_the_restarted_island_draws_its_art()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "restart");
        Directory.CreateDirectory(shots);
        await using var game = await EndToEnd.Tests.Scenes.HiddenObject.NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var opened = HiddenVale.Engine.Bundles.AssetBundle.GetAllLoadedAssetBundles();
        run.Reached.Clear();

        ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(BrontelSystemLanguage.German);
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0 && ContextBehaviour.Context?.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting;
        }, 90, "the restarted island in German");
        WindowShots.Frames(run, 60);

        Assert.NotEmpty(opened);
        Assert.DoesNotContain(opened, bundle => bundle.IsLoaded);
        var drawn = WindowShots.Shot(run, shots, "island-after-a-switch-to-german");
        Assert.Contains(drawn.Texts, t => t.Text.Length > 0);
    }

    private static int Alive<T>()
        where T : Component => SceneObject.FindAllOfType<T>(includeInactive: true).Count(root => EngineObject.IsAlive(root));
}
