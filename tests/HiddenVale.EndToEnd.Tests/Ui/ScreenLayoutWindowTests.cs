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

        // The energy counter opens the energy shop; its few cards stand in the middle of their row, the gaps at
        // either end alike, rather than against its left edge.
        run.Tap(Engine.SceneObject.FindFirstOfType<PanelResources>()!.buttonEnergy!);
        run.RunUntil(() => EngineScenes.GetSceneByName("EnergyShopUI") is { IsLoaded: true } s && s.GetRootObjects().Any(r => r.ActiveInHierarchy), 10, "the energy shop");
        Check(run, shots, "EnergyShopUI", code);
        var row = Engine.SceneObject.FindFirstOfType<HiddenVale.Shop.EnergyShopContentView>()!.scrollRect!;
        var view = (Engine.Ui.RectTransform)row.Transform;
        var cards = Enumerable.Range(0, row.Content!.ChildCount).Select(i => row.Content.GetChild(i)).OfType<Engine.Ui.RectTransform>().Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.InRange(cards.Count, 2, 6);
        var left = cards.Min(c => view.InverseTransformPoint(c.TransformPoint(new System.Numerics.Vector3(c.Rect.XMin, 0, 0))).X) - view.Rect.XMin;
        var right = view.Rect.XMax - cards.Max(c => view.InverseTransformPoint(c.TransformPoint(new System.Numerics.Vector3(c.Rect.XMax, 0, 0))).X);
        Assert.True(Math.Abs(left - right) < 4f, $"the energy cards' row leaves {left:0} at its left and {right:0} at its right");
        EngineScenes.UnloadSceneAsync("EnergyShopUI");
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
