using HiddenVale.Engine.Ui;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

/// <summary>The results box after a game, with the raffle's progress banner flown in over it as a won ticket shows it.</summary>
public sealed class EndScoreLayoutTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_raffle_banner_flown_in_leaves_the_whole_results_box_clear(int width, int height)
    {
        host.Engine.Render.ScreenWidth = width;
        host.Engine.Render.ScreenHeight = height;
        var screen = HOSceneScreens.BuildEndScore();
        var flyIn = RaffleScenes.BuildFlyIn();
        host.RunFrames(2);
        // A game's end shows the screen and its animation switches the canvas on; the banner stands where its fly-in ends.
        screen.SceneObject.SetActive(true);
        screen.canvas!.SceneObject.SetActive(true);
        flyIn.banner!.AnchoredPosition = flyIn.banner.AnchoredPosition with { Y = flyIn.shownY };
        host.RunFrames(1);
        UiSystem.Current.UpdateLayout();

        var canvas = screen.canvas.Transform;
        var panel = UiSpace.ScreenBounds((RectTransform)Enumerable.Range(0, canvas.ChildCount).Select(canvas.GetChild).Single(c => c.SceneObject.Name == "Panel"));
        var banner = UiSpace.ScreenBounds(flyIn.banner);
        Assert.True(banner.Bottom <= panel.Y, $"the banner {banner} covers the results box {panel}");
        Assert.True(panel.Y >= 0f && panel.Bottom <= height, $"the results box {panel} leaves the screen of {width}x{height}");
    }
}
