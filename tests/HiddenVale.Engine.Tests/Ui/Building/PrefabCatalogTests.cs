/*
 * Checks that a catalog builds a registered prefab by passing the requested parent to its factory,
 * and that it refuses an unknown name or a second registration.
 */
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Tests.Ui.Building;

public class PrefabCatalogTests
{
    [Fact]
    public void Builds_a_registered_prefab_under_its_parent_and_refuses_unknown_names()
    {
        using var screen = new UiTestScreen();
        var catalog = new PrefabCatalog();
        catalog.Register("RewardCell", parent => UiBuilder.Node("RewardCell", parent).Size(200, 80).Image()
            .Child("Amount", a => a.Stretch().Text("x5")).Object);

        // The factory runs here, with the canvas as its parent argument, so the parent check below
        // proves the argument was passed on.
        var cell = catalog.Instantiate("RewardCell", screen.Canvas.Rect);

        Assert.Same(screen.Canvas.Rect, cell.Transform.Parent);
        Assert.Equal("x5", cell.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Throws<KeyNotFoundException>(() => catalog.Instantiate("Missing"));
        // Registering a taken name must throw, not replace the first factory. Assert.Throws wants
        // the exact exception type, so a subclass of ArgumentException would fail.
        Assert.Throws<ArgumentException>(() => catalog.Register("RewardCell", p => UiBuilder.Node("x", p).Object));
    }
}
