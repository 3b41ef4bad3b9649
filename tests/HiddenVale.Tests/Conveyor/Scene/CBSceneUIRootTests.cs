/*
 * Checks the scene UI in its phone and tablet layouts, and the effects around the belt's gate.
 * InitializeView picks the layout and returns the belt that belongs to it, so it has to run before
 * a test touches the belt. The second test then initialises that belt, moves the gate and runs
 * single frames to let sparks and figure catch up.
 */
using System.Numerics;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBSceneUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private CBSceneUIRoot Ui()
    {
        // The screen size is fixed before the UI is built, so the layout is built against known
        // dimensions.
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        return CBSceneScenes.BuildUi();
    }

    [Theory]
    [InlineData(false, CBSceneScenes.PLATE_AREA_WIDTH)]
    [InlineData(true, CBSceneScenes.TABLET_PLATE_AREA_WIDTH)]
    public void The_layout_shows_only_its_own_belt_and_hint_button(bool tablet, float areaWidth)
    {
        var ui = Ui();

        var belt = ui.UIView.InitializeView(tablet);

        Assert.Equal(areaWidth, belt.AreaWidth);
        var view = ui.UIView;
        // Checking both variants together catches a layout that shows its own parts but forgets to
        // hide the other's.
        Assert.Equal((tablet, !tablet), (view.conveyorBeltPanelTablet!.SceneObject.ActiveSelf, view.conveyorBeltPanelPhone!.SceneObject.ActiveSelf));
        Assert.Equal((tablet, !tablet), (view.hintButtonTablet!.SceneObject.ActiveSelf, view.hintButtonPhone!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_gate_sparks_ride_its_edge_only_while_it_moves_and_the_figure_plays_each_new_trigger()
    {
        var ui = Ui();
        var belt = ui.UIView.InitializeView(false);
        belt.Init(3, 100, true);
        host.RunFrame();
        Assert.False(belt.ParticlesVisible);

        belt.GateVisible = true;
        belt.ShowParticles(true);
        // Speed 200 for half a second shifts the gate by 100, so sparks left at the old place
        // would miss the edge.
        belt.MoveGate(200, 0.5f);
        belt.TriggerDaziAnimation(ConveyorBeltPanel.DAZI_GATE_TRIGGER);
        host.RunFrame();

        var corners = new Vector3[4];
        belt.GateTransform!.GetWorldCorners(corners);
        var sparks = (RectTransform)belt.particlesContainer!.Transform;
        Assert.True(belt.ParticlesVisible);
        // Compared in world space to one decimal, because gate and sparks need not share a parent.
        Assert.Equal(corners[2].X, sparks.Position.X, 1);
        Assert.True(belt.DaziAnimator!.GetCurrentAnimatorStateInfo(0).IsName(CBSceneScenes.DAZI_GATE));

        belt.ShowParticles(false);
        // The second trigger proves that the figure leaves the gate animation again and is not
        // stuck in the first state it was given.
        belt.TriggerDaziAnimation(ConveyorBeltPanel.DAZI_IDLE_TRIGGER);
        host.RunFrame();
        Assert.False(belt.ParticlesVisible);
        Assert.True(belt.DaziAnimator.GetCurrentAnimatorStateInfo(0).IsName(CBSceneScenes.DAZI_IDLE));
    }
}
