using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;
using SkiaSharp;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The island onboarding in a window: after how to play, the island darkened but for the HUD's shop button, with the arrow and the bubble.</summary>
public class IslandTutorialWindowTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_first_step_shows_the_shop_button_through_the_dark_layer_with_the_arrow_and_the_bubble()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(DialogueWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        void Frames(int n)
        {
            var frames = 0;
            run.RunUntil(() => ++frames > n, 10, n + " frames");
        }
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;
        run.RunUntil(() => !hud.triggerManager!.IsExecuting, 30, "the island's pop-ups to finish");
        var trigger = hud.SceneObject.GetComponent<IslandTutorialTrigger>()!;
        ContextBehaviour.Context!.Inject(trigger);
        // A new player of the sample server starts with the onboarding done; this one has not had it yet.
        var data = Service<IGameStateService>().GameData;
        data.flags &= ~GameStateData.GetFlagValue(FlagPosition.ftue_tutorial);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 20, "the how-to-play pop-up");
        Frames(30);
        SceneObject.FindFirstOfType<HowToPlayPopupRoot>()!.ContinueButton!.OnClick.Invoke();
        run.RunUntil(() => trigger.overlay is { ShownElements.Count: 1 }, 20, "the shop button shown through the overlay");

        var shots = new List<string>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(40);
            var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"island-tutorial-shop-{width}x{height}.png");
            run.Host.CaptureNextFrame(shot);
            Frames(2);
            shots.Add(shot);
        }

        Assert.Same(hud.IslandUIView!.ShopButton, trigger.overlay!.ShownElements[0]);
        Assert.True(trigger.overlay.arrowManager!.IsShown);
        foreach (var shot in shots)
        {
            using var bitmap = SKBitmap.Decode(shot);
            var centre = bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
            Assert.True(centre.Red < 110 && centre.Green < 110 && centre.Blue < 110, $"{shot}: the island behind the overlay is not darkened ({centre})");
        }
    }
}
