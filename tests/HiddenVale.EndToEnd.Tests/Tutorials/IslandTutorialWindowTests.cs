using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Content.Localization;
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
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The island onboarding in a window: after how to play, the island darkened but for the HUD's shop button, with the arrow and the bubble.</summary>
public class IslandTutorialWindowTests
{
    private static T Service<T>() => IslandTutorialRun.Service<T>();

    [Fact]
    public async Task The_first_step_shows_the_shop_button_through_the_dark_layer_with_the_arrow_and_the_bubble()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(DialogueWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        void Frames(int n)
        {
            var frames = 0;
            run.RunUntil(() => ++frames > n, 10, n + " frames");
        }
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;

        var shots = new List<string>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(40);
            var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"island-tutorial-shop-{width}x{height}.png");
            var drawn = WindowShots.ShotAt(run, shot);
            drawn.TextWith("Let's build something!");
            drawn.Sprite("tutorial_arrow");
            Frames(1);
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

    [Fact]
    public async Task The_free_cash_bubble_shows_the_cash_icon_between_its_words()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(DialogueWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var text = Service<ILocalizationService>().GetText("ios.tutorial.freecash.leon1",
            new LocaParam("cash", IconName.cash.ToSpriteTag()));

        trigger.overlay!.ShowDialogue(new TutorialDialogueInstruction(text, IslandTutorialTrigger.bubblePosHigh));
        var frames = 0;
        run.RunUntil(() => ++frames > 30, 10, "30 frames");
        var shot = Path.Combine(DialogueWindowTests.ShotsDir, "island-tutorial-free-cash.png");
        var drawn = WindowShots.ShotAt(run, shot);

        Assert.Equal("Here are some <sprite=5> to get you started!", trigger.overlay.bubbleLayout!.speechLabel!.Text);
        // The words on each side of the icon, and the icon itself drawn in the line rather than by a HUD image.
        drawn.TextWith("Here are some");
        drawn.TextWith("to get you");
        Assert.Contains(drawn.Sprites, s => s.Name == "cash" && s.Drawer is null);
        Assert.True(File.Exists(shot));
    }
}
