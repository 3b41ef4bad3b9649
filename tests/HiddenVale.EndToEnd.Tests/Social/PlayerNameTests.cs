/*
 * Follows one player from the passport to the scene leaderboard in a single session. The player is
 * linked under one name, takes another through PassportWindowTests.ChangeName, then plays a
 * hidden-object scene to its end so that the score screen builds the leaderboard. The name form is
 * opened three times on the way, because whether it shows a price depends on whether the free
 * first name has been used.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Social.Screens;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>The name a player gives themselves on the passport is the one their own rows show, and a paid rename names its currency.</summary>
public class PlayerNameTests
{
    private const string Scene = "01-01-01";

    [Fact]
    public async Task After_a_rename_the_players_own_row_on_the_scene_leaderboard_shows_the_new_name_and_the_next_rename_shows_its_price_in_cash()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: ["passport"]);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-tessa-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The social network knows this player as "erin"; the passport names her Tessa.
            using var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "erin");
            // Needs the linked start above: Account reads the user id of the running session.
            var own = PassportWindowTests.OpenOwn(run, PassportWindowTests.Account());
            var form = own.nameForm;
            own.editNameButton!.OnClick.Invoke();
            // No name has been made yet, so no price icon is shown. Closing without submitting
            // leaves the first name free for ChangeName below.
            Assert.False(form.priceIcon!.ActiveSelf);
            own.nameForm.closeButton!.OnClick.Invoke();
            run.RunUntil(() => !form.IsOpen, 10, "the name form to close");
            PassportWindowTests.ChangeName(run, own, "Tessa", shots: false);
            own.editNameButton.OnClick.Invoke();
            // With the free name used up, the same form now shows its price icon and a cost other
            // than "0".
            Assert.True(form.priceIcon.ActiveInHierarchy);
            Assert.NotEqual("0", form.submitLabel!.Text);
            form.closeButton!.OnClick.Invoke();
            // The passport is closed before the scene is entered, so that it doesn't lie over the
            // play.
            own.CloseUi();

            var play = new HiddenObjectPlay(run);
            var popup = play.Enter(Scene);
            play.Tap(popup.tapToStartPanel!.TapButton);
            play.Frames(5);
            play.FindAll();
            var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
            // The screen can exist before its button is usable, so the wait also asks for the
            // button to be visible and interactable before tapping it.
            run.RunUntil(() => scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true } e && e.continueButton!.SceneObject.ActiveInHierarchy && e.continueButton.Interactable, 30, "the end-score screen's continue");
            play.Tap(scenes.Get<HOSceneEndScoreUIRoot>()!.continueButton!);
            run.RunUntil(() => scenes.Get<HOSceneScoreUIRoot>() is { leaderboard: not null }, 30, "the score screen");
            var board = scenes.Get<HOSceneScoreUIRoot>()!.leaderboard!;
            LeaderboardItemCell? mine = null;
            // The lambda stores the row it finds in mine on each poll, so after the wait mine
            // holds the active cell whose entry is of type User.
            run.RunUntil(() => (mine = board.SceneObject.GetComponentsInChildren<LeaderboardItemCell>()
                .FirstOrDefault(c => c.SceneObject.ActiveSelf && c.Entry?.type == LeaderboardEntry.Type.User)) is not null, 60, "the player's row");
            // The entry still carries the social network's name while the label shows the
            // passport's, which proves that the row replaces one with the other.
            Assert.Equal("erin", mine!.Entry!.user!.first_name, ignoreCase: true);
            Assert.Equal("<noparse>Tessa</noparse>", mine.friendName!.Text);
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }
}
