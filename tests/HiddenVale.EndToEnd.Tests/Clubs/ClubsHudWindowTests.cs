/*
 * Starts a windowed game, waits for the island's HUD and follows its clubs button to the landing
 * page and on to the tabs. WaitForHud supplies the view whose button is pressed; from there the
 * scene manager is polled until the clubs screen exists. Screenshots are taken before the press
 * and at two window sizes, and the log is checked last so that it covers the whole run.
 */
using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>A player without a club opens the clubs screen from the HUD's clubs button in a window.</summary>
public sealed class ClubsHudWindowTests
{
    [Fact]
    public async Task The_hud_s_clubs_button_opens_the_clubs_screen_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ClubDiscoveryPlayTests.Features);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var view = WaitForHud(run, scenes);
        Assert.True(view.clubsBtn!.SceneObject.ActiveInHierarchy && view.clubsBtn.Interactable, "the clubs button is shown and usable");
        WindowShots.Frames(run, 20);
        WindowShots.Shot(run, shots, "clubs-hud-button-1280x720");

        ClubDiscoveryPlayTests.Welcomed();
        view.clubsBtn.OnClick.Invoke();
        // The pattern fails while the scene is still missing as well as while its landing page is
        // hidden, so one wait covers loading and showing.
        run.RunUntil(() => scenes.Get<AdventureClubsUIRoot>() is { landingPage.ActiveSelf: true }, 30, "the clubs screen's landing page");
        var screen = scenes.Get<AdventureClubsUIRoot>()!;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            // Frames have to run after the size change, or the shot could show the screen as drawn
            // for the previous size.
            WindowShots.Frames(run, 10);
            WindowShots.Shot(run, shots, $"clubs-from-hud-{width}x{height}");
        }

        // The tabs become ready only once the landing page is confirmed, so both shots above had
        // to come first.
        screen.landingOkButton!.OnClick.Invoke();
        run.RunUntil(() => screen.IsReady, 10, "the tabs");
        Assert.Equal(AdventureClubTabType.JoinClub, screen.ActiveTab);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static IslandUIView WaitForHud(GameRun run, ISceneManager scenes)
    {
        IslandUIView? view = null;
        // The view is looked up again on each check, and only once the island is ready. A missing
        // root or view gives null, which fails the pattern, so a finished wait leaves a view that
        // is set and not blocked.
        run.RunUntil(() => ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady
            && (view = scenes.Get<IslandUIRoot>()?.IslandUIView) is { blockingPanel.ActiveSelf: false }, 90, "the home island with its HUD");
        return view!;
    }
}
