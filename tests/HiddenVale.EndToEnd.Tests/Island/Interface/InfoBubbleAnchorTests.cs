using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>A building's countdown bubble stands on the building's own drawn top, not in the air over the item behind it.</summary>
public class InfoBubbleAnchorTests
{
    [Fact]
    public Task A_bakery_bought_and_started_shows_its_countdown_just_over_its_drawn_roof() => BakeryBubble(headless: true);

    [Fact]
    public Task A_bakery_bought_and_started_shows_its_countdown_just_over_its_drawn_roof_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        return BakeryBubble(headless: false);
    }

    private static async Task BakeryBubble(bool headless)
    {
        await using var play = await World.Actions.IslandPlay.QuietIslandAsync(headless);
        var run = play.Run;
        // Coins and badges enough for the bakery, on the server and in the game alike.
        var account = Service<HiddenVale.Game.Prefs.IPlayerPrefsService>().Auth.userId!;
        play.Game.Backend.Database.InTransactionAsync(session =>
        {
            var state = session.FindPlayerState(account)!;
            (state.coins, state.badges) = (5000, 10);
            session.StateChanged(account, state);
            return true;
        }).GetAwaiter().GetResult();
        (Client.coins, Client.badges) = (5000, 10);

        var bakeryType = Service<IConfigService>().Get<IsoItemConfigDict>()["27"];
        var bakery = Service<EnterIsoItemPreviewMode>().Execute(bakeryType, FreeCell("27"), new PreviewIsoItemConfig(PreviewType.Shop));
        Service<ConfirmIsoItemPreview>().Execute();
        Assert.True(Service<IResourceManager>().BuyMissingMaterials(bakery.Config.GetUpgradePrice(bakery.Level + 1).Resources!, null, null, bakery.Config.discount, false));
        Service<StartIsoItemUpgrade>().Execute(bakery, true);
        // The build pop-up a purchase opens is closed as the player does once the work has started.
        var popup = Service<ISceneManager>().Get<BuildingUpgradeRoot>()!;
        run.RunUntil(() => popup.parentCanvasGroup!.Alpha == 1f, 10, "the build pop-up");
        popup.Close();
        Service<DeselectCurrentSelectedIsoItem>().Execute();
        Service<CenterCamera>().Execute(bakery, 0f);
        run.Frames(30);

        if (!headless)
        {
            Directory.CreateDirectory(Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir);
            WindowShots.Shot(run, Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir, "island-bakery-bubble").TextWith("5:00");
        }
        var bubble = ((PanelInfoBubbleService)Service<IPanelInfoBubbleService>()).GetPanel(bakery)!;
        Assert.True(bubble.SceneObject.ActiveInHierarchy, "the bakery's bubble shows");
        var box = DrawnScreen.BoundsOf(bubble);
        var picture = Picture(bakery);
        var roof = picture.Y + DrawnTop(bakery) * picture.Height;
        var foot = (X: box.X + box.Width / 2, Y: box.Bottom);
        var message = $"bubble {box} for the bakery's picture {picture}, drawn from y {roof}";
        Assert.True(foot.X > picture.X && foot.X < picture.Right, message);
        // Its point stands just above the roof: the room between is the anchor's small lift, no more.
        Assert.True(roof - foot.Y is >= 0f and <= 25f, message);
    }

    /// <summary>The item's main picture on screen, from its sprite's world bounds through the island camera.</summary>
    private static HiddenVale.Engine.Rendering.RectF Picture(IsoItem item)
    {
        var bounds = View(item).spriteRenderer.Bounds;
        var camera = Service<ICameraResolver>().Camera!;
        var a = camera.WorldToPixel(new Vector3(bounds.Min.X, bounds.Max.Y, 0));
        var b = camera.WorldToPixel(new Vector3(bounds.Max.X, bounds.Min.Y, 0));
        return new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>How far down its picture the item's first drawn row lies, as a share of the picture's height.</summary>
    private static float DrawnTop(IsoItem item)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(View(item).spriteRenderer.Sprite!.Texture.Encoded!);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha != 0)
                    return y / (float)bitmap.Height;
            }
        }
        return 1f;
    }

    private static IsoItemView View(IsoItem item) => Service<IIsoItemViewControllerService>().GetViewController(item)!.IsoItemView!;
}
