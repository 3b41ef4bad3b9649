/*
 * Opens the inventory on its materials tab and checks the rows it lists, with name, owned amount
 * over limit, order and sprite, for a player who owns 3 of material 4.
 */
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Tests.Island.Interface.Inventory;

public sealed class InventoryMaterialsTests : IDisposable
{
    /// <summary>
    /// This state replaces the helper's default one, so the badges and materials are the ones set
    /// here.
    /// </summary>
    private readonly InventoryWorld world = new(new GameStateData { badges = 5, inventory = [new InventoryItem { cat = "material", idAsInt = 4, amount = 3 }] });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_configured_material_but_the_ticket_is_listed_common_first_by_id_with_what_is_owned_over_its_limit()
    {
        world.Open(InventoryTabType.Materials);

        var cells = world.Cells<InventoryMaterialView>();
        // Wood's limit is its last matching extension (40 from 1 badge); brick owns none.
        Assert.Equal([("Wood", "3/40"), ("Brick", "0/10")], cells.Select(c => (c.labelName!.Text, c.labelAmount!.Text)));
        Assert.NotNull(cells[0].imageMaterial!.Sprite);
        Assert.Empty(world.Errors);
    }
}
