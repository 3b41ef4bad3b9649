using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Progression;
using HiddenVale.Tests.Events.Tournaments;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LostLevels.Screens;

/// <summary>
/// The event's hub as the game builds it, over the lost-levels service of <see cref="LostLevelsWorld"/> (milestones
/// at 100, 250 and 500), the game's reward service and real scene managers; the dialogues and the event-over pop-up
/// only record what they were asked to show.
/// </summary>
internal sealed class LostLevelsHubWorld : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly IContext? previous = ContextBehaviour.Context;

    public LostLevelsHubWorld(bool continuousPlay = false)
    {
        Events = new LostLevelsWorld(continuousPlay: continuousPlay);
        var economy = Events.Economy;
        var context = economy.Game.Context;
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<ILocalizationService>(Scenes.HiddenObject.Screens.ScreenFixtures.Texts(), AsIs);
        context.RegisterInstance<IRewardService>(TestRewards.Over(economy.Resources, economy.Game.State, economy.Prefs, config: economy.Game.Config), AsIs);
        context.RegisterInstance<LostLevelsConclusionPopup>(Conclusions, AsIs);
        context.RegisterInstance<LostLevelsDialogues>(Dialogues, AsIs);
        context.RegisterInstance<HiddenVale.Analytics.GameTracking.TrackingService>(Tracking, AsIs);
        context.RegisterInstance<IBronroutineRunner>(HiddenVale.Frameworks.HVAdapters.Routines, AsIs);
        context.RegisterInstance<ISceneManager>(HiddenVale.Frameworks.HVAdapters.SceneManager, AsIs);
        context.RegisterInstance<ITavisaSceneManager>(HiddenVale.Frameworks.HVAdapters.TavisaSceneManager, AsIs);
        // The chests hold no island items: their rows never ask for an item's picture.
        context.RegisterInstance<HiddenVale.Island.World.IIsoLoaderService>(
            System.Reflection.DispatchProxy.Create<HiddenVale.Island.World.IIsoLoaderService, HiddenVale.Tests.Island.Interface.Shop.ShopWorld.NoArt>(), AsIs);
        ContextBehaviour.Context = context;
        HiddenVale.Composition.GameScenes.Register(HiddenVale.Engine.Scenes.EngineScenes.Catalog);
    }

    public LostLevelsWorld Events { get; }

    public LostLevelsService Service => Events.Service;

    public IResourceManager Resources => Events.Economy.Resources;

    public RecordingConclusions Conclusions { get; } = new();

    public RecordingDialogues Dialogues { get; } = new();

    public TournamentWorld.SilentTracking Tracking { get; } = new();

    /// <summary>A player taking part whose plays have summed to <paramref name="progress"/>, with milestones up to <paramref name="claimed"/> claimed.</summary>
    public LostLevelsEvent TakingPart(int progress, int claimed = 0)
    {
        Service.StartParticipating();
        var current = Service.CurrentEvent!;
        current.Progress = progress;
        if (claimed > 0)
            current.SetClaimedReward(claimed);
        Events.Backend.Calls.Clear();
        return current;
    }

    /// <summary>Every reward shown, in order, as its type, subtype and amount.</summary>
    public List<string> RewardsShown { get; } = [];

    /// <summary>Builds the hub, hands it its parameters as the scene loader does and starts its enter animations as the entry flow does.</summary>
    public LostLevelsSceneHubRoot Open(LostLevelsSceneHubRoot.LoadingParams? parameters = null)
    {
        var hub = SetUp(parameters);
        hub.StartRoutine(hub.PlayEnterHubAnimations());
        host.RunFrame();
        return hub;
    }

    /// <summary>Builds the hub and sets it up as the scene loader does: its first frame, its parameters, then its set-up routine to the end.</summary>
    public LostLevelsSceneHubRoot SetUp(LostLevelsSceneHubRoot.LoadingParams? parameters = null)
    {
        var hub = LostLevelsScenes.Build();
        host.RunFrame();
        hub.SetupData(parameters ?? new LostLevelsSceneHubRoot.LoadingParams { location = LoadLostLevelsCommand.From.Island });
        var setUp = HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(hub.InitSceneRoutine());
        RunUntil(() => setUp.IsDone, 300, "the hub's set-up");
        return hub;
    }

    /// <summary>Runs the game, tapping each reward screen once it waits for the tap, until the hub answers its buttons.</summary>
    public void UntilReady(LostLevelsSceneHubRoot hub) => RunUntil(() =>
    {
        if (HiddenVale.Engine.SceneObject.FindFirstOfType<RewardsAnimationUIRoot>() is { IsIdle: true } screen)
        {
            RewardsShown.Add($"{screen.Reward.type}/{screen.Reward.subtype} {screen.Reward.amount}");
            screen.OnBackgroundClicked();
        }
        return hub.IsReady;
    }, 3000, "the hub's bars and claims");

    public static LostLevelsSceneHubRoot.LoadingParams AfterRound(int masteryBefore) => new()
    {
        location = LoadLostLevelsCommand.From.ScenePlayed,
        playResults = new HiddenVale.Scenes.HiddenObject.Game.HOSceneResult("01-02-03", 1000, 100, masteryBefore, 0, [], 0, false, null, int.MaxValue, null, null),
    };

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void RunUntil(Func<bool> condition, int frames, string what) => host.Engine.RunUntil(condition, frames, what);

    public IEnumerable<string> ConsoleLines => host.Engine.Console.Select(c => c.ToString()!);

    public void Dispose()
    {
        ContextBehaviour.Context = previous;
        host.Dispose();
    }

    /// <summary>Records each event-over pop-up asked for and closes it at once.</summary>
    internal sealed class RecordingConclusions : LostLevelsConclusionPopup
    {
        public List<string> Shown { get; } = [];

        public override IEnumerator Show(string eventId, string themeId)
        {
            Shown.Add(eventId + " " + themeId);
            yield break;
        }
    }

    /// <summary>Records each epilogue started; it never ends, as a player still reading it.</summary>
    internal sealed class RecordingDialogues : LostLevelsDialogues
    {
        public List<string> Epilogues { get; } = [];

        public override IEnumerator ShowEpilogue(LostLevelsEvent lostLevelsEvent)
        {
            Epilogues.Add(lostLevelsEvent.EventId);
            while (true)
                yield return null;
        }
    }
}
