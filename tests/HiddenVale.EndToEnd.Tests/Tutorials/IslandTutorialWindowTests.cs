using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;
using SkiaSharp;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The island onboarding in a window: after how to play, the island darkened but for the HUD's shop button, with the arrow and the guide speaking in the bubble.</summary>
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
        run.RunUntil(() => trigger.overlay!.characterImage!.Sprite is not null, 30, "the guide's picture from its bundle");

        var shots = new List<(string Shot, HiddenVale.Engine.Rendering.RectF Guide)>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(40);
            var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"island-tutorial-shop-{width}x{height}.png");
            var drawn = WindowShots.ShotAt(run, shot);
            var words = drawn.TextWith("Let's build something!");
            drawn.Sprite("tutorial_arrow");
            // The guide stands beside the bubble, level with it, and none of its words lie on the guide.
            var guide = drawn.Sprites.FirstOrDefault(p => p.Drawer == "Character")
                ?? throw new Xunit.Sdk.XunitException("the guide is not drawn; " + string.Join(", ", drawn.Sprites.Select(p => p.Drawer ?? p.Name).Distinct()));
            Assert.Equal("leon_normal", guide.Name);
            var bubble = DrawnScreen.BoundsOf(trigger.overlay!.bubbleLayout!.BackgroundImage!);
            Assert.Null(DrawnScreen.Intersect(words.Box, guide.Box));
            Assert.Null(DrawnScreen.Intersect(bubble, guide.Box));
            Assert.InRange(bubble.X - guide.Box.Right, 0f, height * 0.25f);
            Assert.InRange(bubble.Y + bubble.Height / 2, guide.Box.Y, guide.Box.Bottom);
            Frames(1);
            shots.Add((shot, guide.Box));
        }

        Assert.Same(hud.IslandUIView!.ShopButton, trigger.overlay!.ShownElements[0]);
        Assert.True(trigger.overlay.arrowManager!.IsShown);
        foreach (var (shot, guide) in shots)
        {
            using var bitmap = SKBitmap.Decode(shot);
            // Beside the guide's feet, below the HUD's lower row where she stands between its buttons: the island's
            // clouds, clear of her and of the bubble beside her head.
            var island = bitmap.GetPixel((int)(guide.X - 6f), (int)(guide.Y + guide.Height * 0.85f));
            Assert.True(island.Red < 110 && island.Green < 110 && island.Blue < 110, $"{shot}: the island behind the overlay is not darkened ({island})");
        }
    }

    // The guide stands on the screen's lower edge, where the HUD has its lower row: she, her bubble and the arrow
    // down at the shop stand where they hide none of the HUD's buttons, though only the shop takes a tap, so the
    // player sees what is there; the map to the other islands, switched on as for every player, among them, in a
    // language of long words and one of wide letters. Nor does the island's first view put a marker under the map.
    [Theory]
    [InlineData(BrontelSystemLanguage.English, "Let's build something!")]
    [InlineData(BrontelSystemLanguage.Japanese, "何か建てましょう")]
    public async Task At_the_first_step_the_guide_her_bubble_and_the_arrow_leave_every_hud_button_in_sight(BrontelSystemLanguage language, string words)
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["island_explore"]);
        var run = game.Run;
        IslandTutorialRun.Speak(run, language);
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;
        run.RunUntil(() => trigger.overlay!.characterImage!.Sprite is not null, 30, "the guide's picture from its bundle");
        var explore = hud.IslandUIView!.exploreButton!.GetComponent<HiddenVale.Ui.Popups.BlockableButton>()!;

        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            game.Play.Frames(40);
            var drawn = DrawnScreen.Of(run);
            var guide = drawn.Sprites.First(p => p.Drawer == "Character").Box;
            var bubble = DrawnScreen.BoundsOf(trigger.overlay!.bubbleLayout!.BackgroundImage!);
            var arrow = drawn.Sprite("tutorial_arrow").Box;
            var buttons = hud.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>().Where(b => b.IsActiveAndEnabled).ToList();
            Assert.Contains(buttons, b => b.SceneObject.Name.Contains("Journal", StringComparison.OrdinalIgnoreCase) || b == hud.IslandUIView!.ShopButton);
            Assert.Contains(explore, buttons);
            foreach (var button in buttons)
            {
                var box = DrawnScreen.BoundsOf(button);
                Assert.True(DrawnScreen.Intersect(guide, box) is null, $"{width}x{height}: the guide {guide} covers {button.SceneObject.Name} {box}");
                Assert.True(DrawnScreen.Intersect(bubble, box) is null, $"{width}x{height}: the bubble {bubble} covers {button.SceneObject.Name} {box}");
                if (button != hud.IslandUIView!.ShopButton)
                    Assert.True(DrawnScreen.Intersect(arrow, box) is null, $"{width}x{height}: the arrow {arrow} covers {button.SceneObject.Name} {box}");
                if (button.SceneObject != explore.SceneObject)
                    Assert.True(DrawnScreen.Intersect(DrawnScreen.BoundsOf(explore), box) is null, $"{width}x{height}: {button.SceneObject.Name} {box} lies on the island map's button");
            }
            var markers = SceneObject.FindAllOfType<HiddenVale.Island.Interface.Panels.PanelInfoBubble>().Where(m => m.IsActiveAndEnabled).ToList();
            Assert.NotEmpty(markers);
            foreach (var marker in markers)
                Assert.True(DrawnScreen.Intersect(DrawnScreen.BoundsOf(marker), DrawnScreen.BoundsOf(explore)) is null, $"{width}x{height}: a marker {DrawnScreen.BoundsOf(marker)} lies under the island map's button {DrawnScreen.BoundsOf(explore)}");
            drawn.TextWith(words);
        }
    }

    // The first building's panels tell the fame it brings near the button the tutorial points at: at neither step,
    // the info panel's upgrade button and the build pop-up's button, does the arrow lie over that number.
    [Fact]
    public async Task The_arrows_at_the_first_buildings_buttons_leave_its_fame_in_sight()
    {
        // The home island as it was before the onboarding built its building there.
        await using var game = await NewPlayerGame.QuietIslandAsync(editConfig: config => BuildingTutorialRunTests.WithoutTheTutorialBuilding(config));
        var (run, play) = (game.Run, game.Play);
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var overlay = trigger.overlay!;
        var scenes = Service<ISceneManager>();
        var faults = new List<string>();
        var judged = new List<string>();
        var frames = 0;
        run.RunUntil(() =>
        {
            if (++frames % 30 != 0)
                return false;
            var upgrade = SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Panels.PanelUpgradeButtonRenderer>()?.buttonUpgrade;
            var build = scenes.Get<HiddenVale.Island.Interface.BuildingUpgradeRoot>() is { SceneObject.ActiveSelf: true } popup
                ? popup.buttonBuyAll is { SceneObject.ActiveSelf: true } buyAll ? buyAll : popup.buttonUpgrade : null;
            if (overlay.ShownElements is [var shown, ..] && overlay.arrowManager!.IsShown && (shown == upgrade || shown == build))
            {
                var step = shown == build ? "build" : "upgrade";
                foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
                {
                    run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
                    play.Frames(40);
                    var drawn = DrawnScreen.Of(run);
                    var arrow = drawn.Sprite("tutorial_arrow").Box;
                    var fames = drawn.Texts.Where(t => t.Text.TrimStart('+') == "10").ToList();
                    if (fames.Count == 0)
                        faults.Add($"{step} step at {width}×{height}: no fame is shown");
                    foreach (var fame in fames)
                    {
                        if (DrawnScreen.Intersect(fame.Box, arrow) is { } over)
                            faults.Add($"{step} step at {width}×{height}: the arrow {arrow} covers \"{fame.Text}\" {fame.Box} by {over}");
                    }
                    judged.Add(step + " " + width);
                }
                if (shown == build)
                    return true;
            }
            if (overlay.ShownElements is [{ Interactable: true, SceneObject.ActiveInHierarchy: true } element, ..])
                play.Tap(element);
            else if (overlay.ShownElements.Count == 0 && overlay.IsDialogueShown)
                play.TapAt(new System.Numerics.Vector2(640, 200));
            return false;
        }, 120, "the arrow at the build pop-up's button");

        Assert.Equal(["upgrade 1920", "upgrade 1280", "build 1920", "build 1280"], judged.Distinct());
        Assert.Empty(faults);
    }

    // The gift of free cash is told over the build pop-up the player has just opened: the guide and her bubble stand
    // where they leave its texts (the fame and time the building brings, the materials) and its buttons in sight.
    [Theory]
    [InlineData(BrontelSystemLanguage.English)]
    [InlineData(BrontelSystemLanguage.Japanese)]
    public async Task The_free_cash_bubble_over_the_build_pop_up_leaves_its_texts_and_buttons_in_sight(BrontelSystemLanguage language)
    {
        await using var game = await NewPlayerGame.QuietIslandAsync(editConfig: config => BuildingTutorialRunTests.WithoutTheTutorialBuilding(config));
        var (run, play) = (game.Run, game.Play);
        IslandTutorialRun.Speak(run, language);
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var overlay = trigger.overlay!;
        var scenes = Service<ISceneManager>();
        var gift = Service<ILocalizationService>().GetText("ios.tutorial.freecash.leon1", new LocaParam("cash", IconName.cash.ToSpriteTag()));
        var frames = 0;
        run.RunUntil(() =>
        {
            if (++frames % 30 != 0)
                return false;
            if (overlay.IsDialogueShown && overlay.bubbleLayout!.speechLabel!.Text == gift)
                return true;
            if (overlay.ShownElements is [{ Interactable: true, SceneObject.ActiveInHierarchy: true } element, ..])
                play.Tap(element);
            return false;
        }, 120, "the free cash told over the build pop-up");
        var popup = scenes.Get<BuildingUpgradeRoot>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);

        var faults = new List<string>();
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            play.Frames(40);
            var drawn = DrawnScreen.Of(run);
            var guide = drawn.Sprites.First(p => p.Drawer == "Character").Box;
            var bubble = DrawnScreen.BoundsOf(overlay.bubbleLayout!.BackgroundImage!);
            var screen = DrawnScreen.BoundsOf(popup.GetComponentInChildren<HiddenVale.Engine.Ui.Canvas>()!);
            var shown = popup.GetComponentsInChildren<HiddenVale.Engine.Ui.Text.TextLabel>().Where(l => l.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(l.Text))
                .Select(l => (What: "\"" + l.Text + "\"", Box: BubbleObstacles.Glyphs(l, l.RectTransform)))
                .Concat(popup.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>().Where(b => b.IsActiveAndEnabled && b.Interactable)
                    .Select(b => (What: b.SceneObject.Name, Box: DrawnScreen.BoundsOf(b))))
                // A backdrop that takes a tap anywhere around the pop-up is no button to read.
                .Where(w => w.Box.Width * w.Box.Height < screen.Width * screen.Height / 4f).ToList();
            Assert.Contains(shown, w => w.What.TrimStart('"').StartsWith("+10", StringComparison.Ordinal));
            foreach (var (what, box) in shown)
            {
                if (DrawnScreen.Intersect(bubble, box) is { } under)
                    faults.Add($"{width}x{height}: the bubble {bubble} covers {what} {box} by {under}");
                if (DrawnScreen.Intersect(guide, box) is { } behind)
                    faults.Add($"{width}x{height}: the guide {guide} covers {what} {box} by {behind}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
