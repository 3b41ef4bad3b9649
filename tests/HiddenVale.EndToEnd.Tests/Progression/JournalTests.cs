using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The journal opened from the island, with and without clues found.</summary>
public class JournalTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static JournalRoot Open(GameRun run, string sceneId = "")
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        JournalRoot? journal = null;
        Service<ISceneManager>().LoadScene<JournalRoot>(true, j =>
        {
            j.sceneIdToLoad = sceneId;
            journal = j;
        });
        run.RunUntil(() => journal is { IsActiveAndEnabled: true } && journal.messageLabel!.Text.Length > 0, 10, "the journal's page");
        return journal!;
    }

    [Fact]
    public async Task With_no_clue_found_anywhere_the_journal_opens_on_the_first_page_with_every_clue_missing_and_closes()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var journal = Open(game.Run);
        var closed = false;
        journal.closedSignal.AddListener(() => closed = true);

        // The first scene's page, every clue still missing.
        Assert.Equal("01-01-01", journal.sceneIdToLoad);
        Assert.Equal(3, journal.messageLabel!.Text.Split('\n').Count(line => line == "Not found yet"));
        Assert.True(journal.closeButton!.Interactable);
        game.Play.Tap(journal.closeButton);
        game.Run.RunUntil(() => closed && Service<ISceneManager>().Get<JournalRoot>() is null, 10, "the journal to close");
    }

    [Fact]
    public async Task The_journal_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("journal", run =>
        {
            var scenes = Service<ISceneService>();
            scenes.ChangeClueValueForScene(scenes.GetSceneGameDataFromSceneId("01-01-01")!, 2);
            var journal = Open(run);
            Assert.Equal("01-01-01", journal.sceneIdToLoad);
        });
        Assert.True(File.Exists(shot));
    }
}
