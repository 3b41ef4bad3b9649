using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

public class SceneBrowserTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_browser_opens_at_the_players_chapter_and_a_playable_card_starts_its_scene_for_one_energy()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);

        var root = SceneBrowserPlay.Open(run);
        var view = root.SceneBrowserView!;
        // A new player of the sample content has reached chapter 2: the browser opens there, at its first scene.
        Assert.Equal(2, view.CurrentSelectedChapterNumber);
        Assert.Equal("The Harbour", view.chapterName!.Text);
        Assert.Equal(0, view.sceneRectSnap!.currentItemIndex);
        Assert.True(view.sceneItems[0].playBtn!.Interactable);

        // A tap on the first plate goes back to chapter 1, sliding in from the left.
        play.Tap(view.ChapterItems[0].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1 && view.sceneDataPanel!.Interactable, 10, "chapter 1 to show");
        Assert.Equal("The Arrival", view.chapterName!.Text);

        // Every scene of chapter 1 has its record from the start, so every card is playable.
        // The scene strip stands at the chapter's furthest scene with progress; the player swipes to the second.
        view.SnapToScene("01-01-02");
        play.Frames(2);
        var card = view.sceneItems[1];
        Assert.True(card.playBtn!.Interactable);
        Assert.NotNull(card.thumbnail!.Sprite);
        Assert.False(view.sceneItems[1].padLock!.SceneObject.ActiveSelf);

        var energy = ContextBehaviour.Context!.Get<IEnergyManager>()!;
        var before = energy.CurrentEnergy;
        play.Tap(card.playBtn);
        Assert.True(view.blockingPanel!.ActiveSelf, "the tap started the scene");
        Assert.Equal(before - 1, energy.CurrentEnergy);
        Assert.True(view.blockingPanel!.ActiveSelf);
        run.RunUntil(() => Scenes.Get<HOSceneGameRoot>() is { } ho && ho.sceneIdToLoad == card.sceneId, 30, "the hidden-object scene of the card");
    }
}
