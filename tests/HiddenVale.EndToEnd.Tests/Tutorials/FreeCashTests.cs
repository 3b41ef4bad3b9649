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
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The island onboarding's gift of gems, as a new player of the shipped world meets it.</summary>
public class FreeCashTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_guides_gift_of_gems_raises_the_players_gems_by_the_gift_and_the_server_holds_the_same()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, firstSession: true);
        var (run, play) = (game.Run, game.Play);
        FirstSessionTests.PlayThroughTheFirstScene(run, play);
        play.Tap(play.AwaitTapToStart(IntroTutorial.SECOND_HO_SCENE).tapToStartPanel!.TapButton);
        FirstSessionTests.PlayToTheIslandButton(run, play);
        run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 90, "the island onboarding's how-to-play pop-up");
        var trigger = Service<ISceneManager>().Get<IslandUIRoot>()!.SceneObject.GetComponent<IslandTutorialTrigger>()!;
        FirstSessionTests.StartTheOnboarding(run, play, trigger);

        // The guide says the gems are given, and the gems counted go up by the gift in one step: first the bubble, then
        // the two gems fly off half a second apart and the gift is counted as the second leaves, a second after the bubble.
        var wallet = Service<IResourceManager>();
        var gift = Service<ILocalizationService>().GetText("ios.tutorial.freecash.leon1", new LocaParam("cash", IconName.cash.ToSpriteTag()));
        var counts = new List<(int Cash, float Time)>();
        float? said = null;
        var watcher = new SceneObject("GiftWatcher").AddComponent<FrameWatcher>();
        watcher.Step = () =>
        {
            counts.Add((wallet.Cash, EngineTime.Time));
            if (said is null && trigger.overlay is { IsDialogueShown: true } overlay && overlay.bubbleLayout?.speechLabel?.Text == gift)
                said = EngineTime.Time;
        };
        FirstSessionTests.BuildTheFirstBuilding(run, play, trigger);
        Assert.True(said.HasValue, "the guide never spoke of the gift");
        Assert.True(trigger.FreeCash > 0, "the onboarding's gift holds no gems");
        var given = counts.Zip(counts.Skip(1)).Where(p => p.Second.Cash - p.First.Cash == trigger.FreeCash).Select(p => p.Second.Time).ToList();
        Assert.NotEmpty(given);
        Assert.InRange(given[0] - said!.Value, 0.9f, 1.5f);
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!).Value<int>("cash") == wallet.Cash, 20, "the server's gems to agree");
    }

    private sealed class FrameWatcher : Behaviour
    {
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }
}
