using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tests.Clubs.Quest.Flows;

/// <summary>A claimed task's points flying to the club's points: one icon per point, their timing, and the new total.</summary>
public sealed class AdventureClubsTLQAnimateTaskContributionTowardsBarFlowTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private (AdventureClubsTLQOverallContributionView View, List<SceneObject> Icons) Bar()
    {
        var node = UiBuilder.Node("Score").Text("0 / 0", 30, Color.White);
        var view = node.Object.AddComponent<AdventureClubsTLQOverallContributionView>();
        view.overallContributionLabel = node.Get<TextLabel>();
        var icons = new List<SceneObject>();
        view.iconPrefab = parent =>
        {
            var icon = UiBuilder.Node("Point", parent).Size(10, 10).Image(HiddenVale.Ui.Kit.Palette.White).Object;
            icons.Add(icon);
            return icon;
        };
        return (view, icons);
    }

    [Theory]
    // The label shows the new total, capped at the goal.
    [InlineData(12, 240, 400, "240/400")]
    [InlineData(3, 420, 400, "400/400")]
    [InlineData(0, 80, 400, "80/400")]
    public void Each_point_flies_one_icon_from_the_card_to_the_bar_and_the_bar_shows_the_new_total(int score, int total, int goal, string shown)
    {
        var (view, icons) = Bar();
        var target = new Vector3(500, 900, 0);
        var flow = new AdventureClubsTLQAnimateTaskContributionTowardsBarFlow(view, new Vector3(100, 100, 0), target, new AdventureClubsTlqTask { score = score }, total, goal);
        var ended = false;
        view.StartRoutine(Then(flow.Execute(), () => ended = true));

        host.RunFrames(30);
        Assert.Equal(score, icons.Count);
        // Half a second in, the first icon is on its way and the last, starting a tenth of a second per point later, has not left.
        if (score >= 12)
            Assert.Equal((true, new Vector3(100, 100, 0)), (icons[0].Transform.Position != new Vector3(100, 100, 0), icons[^1].Transform.Position));
        var seconds = (Math.Max(score, 1) - 1) * AdventureClubsTLQAnimateTaskContributionTowardsBarFlow.ICON_STEP + AdventureClubsTLQAnimateTaskContributionTowardsBarFlow.DURATION;
        host.RunFrames((int)(seconds * 60) + 10);

        Assert.True(ended);
        Assert.Equal(shown, view.overallContributionLabel!.Text);
        // The icons are gone once the last has landed.
        Assert.All(icons, icon => Assert.False(EngineObject.IsAlive(icon)));
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }
}
