using HiddenVale.Engine.Ui;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

/// <summary>
/// The results box after a game, with the raffle's and the planner's progress banners flown in over it as the
/// game's progress shows in both.
/// </summary>
public sealed class EndScoreLayoutTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    public void The_raffle_and_planner_banners_flown_in_leave_each_other_and_the_whole_results_box_clear(int width, int height)
    {
        host.Engine.Render.ScreenWidth = width;
        host.Engine.Render.ScreenHeight = height;
        var screen = HOSceneScreens.BuildEndScore();
        var flyIn = RaffleScenes.BuildFlyIn();
        var planner = TavisasPlannerScenes.BuildProgress();
        host.RunFrames(2);
        // A game's end shows the screen and its animation switches the canvas on; the banner stands where its fly-in ends.
        screen.SceneObject.SetActive(true);
        screen.canvas!.SceneObject.SetActive(true);
        flyIn.banner!.AnchoredPosition = flyIn.banner.AnchoredPosition with { Y = flyIn.shownY };
        // The planner's banner rests where its slide ends, its animator no longer placing it.
        planner.animator!.Enabled = false;
        planner.banner!.SceneObject.SetActive(true);
        planner.banner.AnchoredPosition = planner.shownPosition;
        host.RunFrames(1);
        UiSystem.Current.UpdateLayout();

        var canvas = screen.canvas.Transform;
        var panel = UiSpace.ScreenBounds((RectTransform)Enumerable.Range(0, canvas.ChildCount).Select(canvas.GetChild).Single(c => c.SceneObject.Name == "Panel"));
        var banner = UiSpace.ScreenBounds(flyIn.banner);
        var plannerBanner = UiSpace.ScreenBounds(planner.banner);
        Assert.True(banner.Y >= 0f, $"the raffle's banner {banner} starts above the screen");
        var title = UiSpace.ScreenBounds((RectTransform)flyIn.raffleNameLabel!.Transform);
        Assert.True(title.Y >= 0f && title.Bottom <= banner.Bottom, $"the raffle's name {title} leaves its banner {banner} or the screen");
        Assert.True(banner.Bottom <= plannerBanner.Y, $"the raffle's banner {banner} covers the planner's {plannerBanner}");
        Assert.True(plannerBanner.Bottom <= panel.Y, $"the planner's banner {plannerBanner} covers the results box {panel}");
        Assert.True(panel.Y >= 0f && panel.Bottom <= height, $"the results box {panel} leaves the screen of {width}x{height}");
    }
}
