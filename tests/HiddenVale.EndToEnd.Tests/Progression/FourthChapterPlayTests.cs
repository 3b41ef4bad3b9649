using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State.Scenes;
using HiddenVale.SampleContent.Scenes;
namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>
/// The world as it ships: a player who has travelled to the fourth chapter, the first a flight crew flies to,
/// plays a scene of it from its card to its score screen and solves its adventure.
/// </summary>
public class FourthChapterPlayTests
{
    [Fact]
    public async Task A_fourth_chapter_player_plays_a_scene_from_its_card_and_solves_the_chapters_adventure()
    {
        await using var backend = await GameRun.StartBackend();
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-fourth-chapter-" + Guid.NewGuid().ToString("N"));
        try
        {
            var account = GameRun.NewPlayerAccount(backend.BaseUrl, device);
            // Every scene of the first three chapters played, the fourth travelled to and its other scenes played: its
            // first scene and its adventure are still to play.
            await backend.Database.InTransactionAsync(session =>
            {
                var state = session.FindPlayerState(account)!;
                foreach (var id in SampleCatalog.SceneIds().Where(id => id.CompareTo("01-04-06") < 0))
                {
                    if (state.scenes!.FirstOrDefault(s => s.id == id) is not { } scene)
                        state.scenes!.Add(scene = new HiddenVale.Game.State.SceneGameData { id = id });
                    if (id != "01-04-01")
                        scene.mastery = Math.Max(scene.mastery, 1);
                }
                session.StateChanged(account, state);
                return true;
            });
            using var run = new GameRun(backend.BaseUrl, dataDir: device);
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up of the player in the fourth chapter");
            var story = new StoryHands(run, new HiddenObjectPlay(run));
            Assert.Equal(4, ContextBehaviour.Context!.Get<ISceneService>()!.LastUnlockedChapterNumber);

            story.OpenBrowserFromIsland();
            var root = story.PlayScene("01-04-01");
            Assert.Equal("01-04-01", root.sceneModel!.sceneId);
            story.PlayAdventure(AdventureDesigns.Lighthouse);
            run.AssertNoRefusal();
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }
}
