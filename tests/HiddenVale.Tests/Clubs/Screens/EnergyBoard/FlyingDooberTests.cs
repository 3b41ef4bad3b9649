using System.Numerics;
using HiddenVale.Clubs.Screens.EnergyBoard;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>The icon that flies energy into the bank: where it starts, the bend of its path, and that it lands and goes.</summary>
public sealed class FlyingDooberTests : IDisposable
{
    private readonly EnergyBoardViews views = new();

    public void Dispose() => views.Dispose();

    [Theory]
    // Up and to the right: the bend is half way, lowered by the offset.
    [InlineData(100f, 200f, 500f, 600f, 0, 50, 300f, 350f)]
    // Down and to the left: still half way between the two ends.
    [InlineData(900f, 800f, 100f, 0f, 20, 0, 480f, 400f)]
    public void The_path_bends_half_way_between_its_ends_moved_by_the_offsets(float ox, float oy, float tx, float ty, int xOffset, int yOffset, float cx, float cy)
    {
        Assert.Equal(new Vector3(cx, cy, 7f), FlyingDoober.ControlPoint(new Vector3(ox, oy, 7f), new Vector3(tx, ty, 0f), xOffset, yOffset));
    }

    [Fact]
    public void An_icon_starts_at_its_origin_lands_on_its_target_after_its_duration_and_is_gone()
    {
        var canvas = UiBuilder.Canvas("Clubs", 0);
        var bank = canvas.Child("Bank").Object.Transform;
        var icon = AdventureClubsEnergyBoardScenes.Doober(canvas.Rect);
        icon.duration = 0.5f;
        views.Host.RunFrame();
        Assert.False(icon.SceneObject.ActiveSelf);

        icon.Initialize(bank, new Vector3(100, 100, 0), new Vector3(700, 400, 0));
        Assert.Equal((true, bank), (icon.SceneObject.ActiveSelf, icon.SceneObject.Transform.Parent));
        Assert.True(Vector3.Distance(new Vector3(100, 100, 0), icon.SceneObject.Transform.Position) < 0.01f);
        Assert.Equal(3, icon.pathPositions.Length);

        var landed = false;
        var flying = icon.SceneObject;
        var position = Vector3.Zero;
        var runner = canvas.Object.AddComponent<TestRunner>();
        runner.StartRoutine(Fly(icon, () => landed = true));
        var frames = views.Host.Engine.RunUntil(() =>
        {
            if (EngineObject.IsAlive(flying))
                position = flying.Transform.Position;
            return landed;
        }, 120, "the landing");

        // Half a second at sixty frames, and the frame the wait sees the end in.
        Assert.InRange(frames, 29, 33);
        Assert.False(EngineObject.IsAlive(flying));
        // The last frame it was seen is one frame short of the landing, a few pixels off its target.
        Assert.True(Vector3.Distance(new Vector3(700, 400, 0), position) < 5f, position.ToString());

        System.Collections.IEnumerator Fly(FlyingDoober doober, Action done)
        {
            yield return doober.Play();
            done();
        }
    }

    private sealed class TestRunner : Behaviour
    {
    }
}
