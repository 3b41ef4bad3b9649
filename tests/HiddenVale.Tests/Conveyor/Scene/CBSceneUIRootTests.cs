using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBSceneUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_gate_sparks_show_at_its_edge_only_while_it_moves_and_the_figure_takes_each_new_trigger()
    {
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var ui = CBSceneScenes.BuildUi();
        var belt = ui.UIView.InitializeView(false);
        belt.Init(3, 100, true);
        host.RunFrame();
        Assert.False(ui.particlesContainer!.ActiveSelf);

        belt.ShowParticles(true);
        belt.MoveGate(200, 0.5f);
        belt.TriggerDaziAnimation(ConveyorBeltPanel.DAZI_GATE_TRIGGER);
        host.RunFrame();
        Assert.True(ui.particlesContainer.ActiveSelf);
        Assert.Equal(100f, ((RectTransform)ui.particlesContainer.Transform).AnchoredPosition.X);
        Assert.True(ui.DaziAnimator!.GetBool(ConveyorBeltPanel.DAZI_GATE_TRIGGER));

        belt.ShowParticles(false);
        host.RunFrame();
        Assert.False(ui.particlesContainer.ActiveSelf);
    }
}
