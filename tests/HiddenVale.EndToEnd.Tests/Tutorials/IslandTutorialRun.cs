using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>Starts the island onboarding on a new player's home island and taps past its how-to-play pop-up.</summary>
internal static class IslandTutorialRun
{
    public static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>Switches the game to the language; the game starts again in it, up to the island.</summary>
    public static void Speak(GameRun run, HiddenVale.Content.Localization.BrontelSystemLanguage language)
    {
        var localization = Service<HiddenVale.Content.Localization.ILocalizationService>();
        if (localization.Language == language)
            return;
        run.Reached.Clear();
        localization.ChangeLanguage(language);
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restart in " + language);
    }

    public static IslandTutorialTrigger StartOnIsland(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;
        run.RunUntil(() => !hud.triggerManager!.IsExecuting, 30, "the island's pop-ups to finish");
        var trigger = hud.SceneObject.GetComponent<IslandTutorialTrigger>()!;
        ContextBehaviour.Context!.Inject(trigger);
        // A new player of the sample server starts with the onboarding done; this one has not had it yet.
        var data = Service<IGameStateService>().GameData;
        data.flags &= ~GameStateData.GetFlagValue(FlagPosition.ftue_tutorial);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 20, "the how-to-play pop-up");
        var frames = 0;
        run.RunUntil(() => ++frames > 30, 60, "the pop-up to settle");
        SceneObject.FindFirstOfType<HowToPlayPopupRoot>()!.ContinueButton!.OnClick.Invoke();
        run.RunUntil(() => trigger.overlay is { ShownElements.Count: 1 }, 20, "the shop button shown through the overlay");
        return trigger;
    }
}
