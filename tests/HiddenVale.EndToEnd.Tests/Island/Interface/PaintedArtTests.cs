using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Ui.Rendering;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>
/// The pictures drawn by code are painted when a screen first shows them, not ahead. They are held once per process,
/// so a game played before this one in the same process may have opened the pop-up and painted some already: the test
/// holds this game to the pictures the process had not painted when it began, and <c>./test</c> runs the class in a
/// process of its own, where that is all forty.
/// </summary>
public class PaintedArtTests
{
    /// <summary>
    /// A player past the intro reaches the island: the building upgrade pop-up, built hidden with the island, has
    /// painted none of its forty materials, and of its currencies only the HUD's coins and cash. Tapping the cottage
    /// and its upgrade button opens the pop-up, which paints the materials of the cottage's step, exactly those,
    /// and draws them in its rows.
    /// </summary>
    [Fact]
    public async Task The_upgrade_pop_up_paints_the_materials_it_shows_when_a_tap_opens_it_and_none_before()
    {
        var paintedBeforeTheGame = MaterialArt.Materials.IsValueCreated ? Painted(MaterialArt.Materials.Value).ToHashSet() : [];
        var currenciesBeforeTheGame = MaterialArt.Currencies.IsValueCreated ? Painted(MaterialArt.Currencies.Value).ToHashSet() : [];
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var popup = Service<ISceneManager>().Get<BuildingUpgradeRoot>()!;
        Assert.False(popup.SceneObject.ActiveSelf);
        var (materials, currencies) = (popup.materials[0].materialSprites!, popup.materials[0].currencySprites!);
        Assert.All(popup.materials, row => Assert.Same(materials, row.materialSprites));
        var paintedByTheIsland = Painted(materials).Except(paintedBeforeTheGame).ToList();
        Assert.True(paintedByTheIsland.Count == 0, "painted before the pop-up opened: " + string.Join(", ", paintedByTheIsland));
        Assert.Subset(new HashSet<string> { CurrencyId.CASH_NAME, CurrencyId.COINS_NAME }, Painted(currencies).Except(currenciesBeforeTheGame).ToHashSet());
        Assert.Superset(new HashSet<string> { CurrencyId.CASH_NAME, CurrencyId.COINS_NAME }, Painted(currencies).ToHashSet());
        // Made now, so any picture painted after this has a later id.
        var beforeTheTap = Texture.FromRgba(1, 1, new byte[4], "before the tap").Id;

        var cottage = Placed("26", 13, 13);
        BuildingPanelsTests.TapItem(run, cottage);
        var ui = Service<ISceneManager>().Get<IslandIsoUIRoot>()!.IslandIsoUiController!;
        BuildingPanelsTests.Tap(run, ui.PanelSelectionBuildings!.GetComponent<PanelUpgradeButtonRenderer>()!.buttonUpgrade!);
        run.RunUntil(() => popup.parentCanvasGroup!.Alpha == 1f, 5, "the upgrade pop-up to show");

        var rows = popup.materials.Where(row => row.SceneObject.ActiveInHierarchy && row.Resource is { Type: ResourceType.Material }).ToList();
        Assert.NotEmpty(rows);
        var shown = rows.Select(row => string.Format(System.Globalization.CultureInfo.InvariantCulture, PanelMaterial.MATERIAL_SPRITE_NAME, row.Resource!.Id)).ToList();
        Assert.Equal(shown, rows.Select(row => row.image!.Sprite?.Name));
        var paintedByTheTap = shown.Except(paintedBeforeTheGame).ToList();
        Assert.All(rows.Where(row => paintedByTheTap.Contains(row.image!.Sprite!.Name)),
            row => Assert.True(row.image!.Sprite!.Texture.Id > beforeTheTap, row.image.Sprite.Name + " was painted before the tap"));
        Assert.Equal(paintedByTheTap.Order(), Painted(materials).Except(paintedBeforeTheGame).Order());
        run.Frames(1);
        var drawn = ((RecordingRenderBackend)run.Host.Runtime.RenderBackend).LastFrame.Where(c => c.Texture is not null).Select(c => c.Texture!).ToHashSet();
        Assert.All(rows, row => Assert.Contains(row.image!.Sprite!.Texture, drawn));
    }

    /// <summary>The entries of a library whose pictures are painted: a plain library holds every one of them painted.</summary>
    private static IEnumerable<string> Painted(NamedScriptableSpriteLibrary library) =>
        library is PaintedSpriteLibrary painted ? painted.PaintedNames : library.listSpriteVOs.Select(entry => entry!.sprite!.Name);
}
