using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tests.Ui.Kit;

public sealed class PopupSceneTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    // "HOSceneUI->Canvas" is in the sorting table at 20: a scene given its own order must keep it when it wakes,
    // or a layer meant to pass over every screen would draw under the one it covers.
    [Theory]
    [InlineData(null, 20)]
    [InlineData(45, 45)]
    [InlineData(-1, -1)]
    public void A_scene_draws_at_its_own_order_when_given_one_and_else_at_the_tables(int? order, int expected)
    {
        var (root, canvas) = order is { } own ? PopupScene.Begin("HOSceneUI", own) : PopupScene.Begin("HOSceneUI");
        Assert.False(root.ActiveSelf);

        root.SetActive(true);

        Assert.Same(root.Transform, canvas.Object.Transform.Parent);
        Assert.Equal(expected, canvas.Get<Canvas>().SortingOrder);
    }

    [Fact]
    public void A_scene_with_its_own_order_carries_its_component_and_names_its_canvas()
    {
        var (root, canvas, popup) = PopupScene.Begin<PopupCover>("Prologue", 12, "CanvasBackground");

        Assert.Same(popup, root.GetComponent<PopupCover>());
        Assert.Equal("CanvasBackground", canvas.Object.Name);
        Assert.Equal(12, canvas.Get<Canvas>().SortingOrder);
    }
}
