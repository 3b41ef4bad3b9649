using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Ui;

/// <summary>
/// Screens whose texts ran out of their boxes in long and in CJK translations, drawn in a window in German and in
/// Japanese: the currency shop (its free-amount line), the fame explanation (its title over its text before) and the
/// tournament's final result (its button half off the panel before). Each picture lands in the shots folder
/// ("layout-{screen}-{code}.png") to be looked at; what it drew must read cleanly.
/// </summary>
public class ScreenLayoutWindowTests
{
    [Theory]
    [InlineData(BrontelSystemLanguage.German, "de")]
    [InlineData(BrontelSystemLanguage.Japanese, "jp")]
    public async Task Window_mended_screens_draw_their_texts_in_their_boxes(BrontelSystemLanguage language, string code)
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "layout");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        run.RunUntil(() => HiddenVale.Frameworks.Injection.ContextBehaviour.Context?.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()?.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting,
            60, "the island handed to the player");
        ScreenLayoutTests.UseLanguage(run, language);

        // The coin counter opens the shop on its coin packs, as the player taps it.
        run.Tap(Engine.SceneObject.FindFirstOfType<PanelResources>()!.buttonCoins!);
        run.RunUntil(() => EngineScenes.GetSceneByName("CurrencyShopUI") is { IsLoaded: true } s && s.GetRootObjects().Any(r => r.ActiveInHierarchy), 10, "the currency shop");
        Check(run, shots, "CurrencyShopUI", code);
        EngineScenes.UnloadSceneAsync("CurrencyShopUI");
        run.Frames(5);

        foreach (var screen in new[] { "PrestigeExplanationPopup", "TournamentRewardsUI" })
        {
            EngineScenes.LoadSceneAsync(screen, LoadSceneMode.Additive);
            run.Frames(40);
            Check(run, shots, screen, code);
            EngineScenes.UnloadSceneAsync(screen);
            run.Frames(5);
        }
    }

    private static void Check(GameRun run, string shots, string screen, string code)
    {
        run.Frames(30);
        var faults = ScreenLayout.Faults(EngineScenes.GetSceneByName(screen));
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Select(f => $"{screen}: {f.Kind}: {f.What}")));
        var drawn = WindowShots.Shot(run, shots, $"layout-{screen}-{code}");
        Assert.NotEmpty(drawn.Texts);
        Assert.Empty(drawn.RawKeys());
    }
}
