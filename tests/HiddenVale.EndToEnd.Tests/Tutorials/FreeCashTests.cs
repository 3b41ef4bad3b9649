using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Tutorials.Intro;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The island onboarding's gift of gems, as a new player of the shipped world meets it.</summary>
public class FreeCashTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_guides_gift_of_gems_raises_the_players_gems_while_it_says_so_and_the_server_holds_the_same()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, firstSession: true);
        var (run, play) = (game.Run, game.Play);
        FirstSessionTests.PlayThroughTheFirstScene(run, play);
        play.Tap(play.AwaitTapToStart(IntroTutorial.SECOND_HO_SCENE).tapToStartPanel!.TapButton);
        FirstSessionTests.PlayToTheIslandButton(run, play);
        run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 90, "the island onboarding's how-to-play pop-up");
        var trigger = Service<ISceneManager>().Get<IslandUIRoot>()!.SceneObject.GetComponent<IslandTutorialTrigger>()!;
        FirstSessionTests.StartTheOnboarding(run, play, trigger);

        // While the guide's bubble about the gift shows, the gems counted go up by the gift.
        var wallet = Service<IResourceManager>();
        var gift = Service<HiddenVale.Content.Localization.ILocalizationService>().GetText("ios.tutorial.freecash.leon1",
            new HiddenVale.Content.Localization.LocaParam("cash", HiddenVale.Content.Localization.IconName.cash.ToSpriteTag()));
        var seen = new List<int>();
        var watcher = new SceneObject("GiftWatcher").AddComponent<FrameWatcher>();
        watcher.Step = () =>
        {
            if (trigger.overlay is { IsDialogueShown: true } overlay && overlay.bubbleLayout?.speechLabel?.Text == gift)
                seen.Add(wallet.Cash);
        };
        FirstSessionTests.BuildTheFirstBuilding(run, play, trigger);
        Assert.NotEmpty(seen);
        Assert.True(trigger.FreeCash > 0, "the onboarding's gift holds no gems");
        Assert.Equal(trigger.FreeCash, seen.Max() - seen.Min());
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!).Value<int>("cash") == wallet.Cash, 20, "the server's gems to agree");
    }

    private sealed class FrameWatcher : Behaviour
    {
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }
}
