/*
 * Shows the second intro's first two stages in a real window and saves a picture of each. The city
 * must be closed before the dialogue can be awaited, because the sequence goes on only from there.
 * Shoot saves a picture, returns its path with a record of what was drawn, and lets the run
 * continue; sprites and texts are checked on that record, and the files only for being there.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Intro;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The second intro's city picture and its opening dialogue between the heroine and Dazi, in a window.</summary>
public class NewIntroTutorialWindowTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "newintro");

    [Fact]
    public async Task The_second_intro_shows_the_city_then_the_heroine_and_dazi_talking()
    {
        // Comes before the game is started, since the rest of the test needs a window.
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        void Frames(int n)
        {
            var frames = 0;
            // True on call n + 1, so Frames(1) returns on the second call.
            run.RunUntil(() => ++frames > n, 10, n + " frames");
        }
        (string Path, DrawnScreen Drawn) Shoot(string name)
        {
            var shot = System.IO.Path.Combine(ShotsDir, name + ".png");
            var drawn = WindowShots.ShotAt(run, shot);
            Frames(1);
            return (shot, drawn);
        }
        // Each link of the chain may still be null while the game starts; the pattern then simply
        // does not match and the wait goes on.
        run.RunUntil(() => ContextBehaviour.Context?.Get<ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { SceneObject.ActiveSelf: true }, 90, "the island");
        Frames(120);
        ContextBehaviour.Context!.Get<NewIntroTutorial>()!.Play(false);

        TutorialEstablishingSceneRoot? city = null;
        run.RunUntil(() => (city = SceneObject.FindFirstOfType<TutorialEstablishingSceneRoot>()) is { currentSceneType: TutorialEstablishingSceneType.NewYork }, 60, "the city");
        Frames(30);
        var (cityShot, cityShown) = Shoot("city");
        cityShown.Sprite("establishing_city");
        // A window reads its own mouse: the picture closes through its own handler, as a tap would.
        city!.HandleTap();
        IntroTutorialDialogueRoot? dialogue = null;
        // Part 0 alone could be reached before both figures exist, so two characters are required
        // as well: the shot is checked for both portraits.
        run.RunUntil(() => (dialogue = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<IntroTutorialDialogueRoot>()) is { currentPartIndex: 0, prologueCharacters.Count: 2 }, 90, "the opening dialogue");
        Frames(60);
        var (dialogueShot, dialogueShown) = Shoot("dialogue");
        // The opening line between the two speakers' figures.
        dialogueShown.TextWith("Your grandfather has vanished!");
        dialogueShown.Sprite("tavisa_normal");
        dialogueShown.Sprite("dazi_shocked");

        Assert.True(File.Exists(cityShot), cityShot);
        Assert.True(File.Exists(dialogueShot), dialogueShot);
    }
}
