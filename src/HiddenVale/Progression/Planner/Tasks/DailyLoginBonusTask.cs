using HiddenVale.Backend.Login;
using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>A timed task: done once its configured seconds have passed since its plan was created, checked twice a second.</summary>
public sealed class DailyLoginBonusTask : APlannerTask
{
    public const int MILLISECONDS = 500;
    public const int REQUIRED_AMOUNT = 1;

    [Inject] public IHVTime time = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public Social.INotificationService? notificationService;

    private Routine? check;

    public DailyLoginBonusTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data)
        : base(config)
    {
        CreatedAt = data.CreatedAt;
        RequiredAmount = REQUIRED_AMOUNT;
    }

    public DateTime CreatedAt { get; }

    /// <summary>Read each time it is asked: the HUD announces this task only where its banner cannot be in the way.</summary>
    public override bool DisplayProgressionInHud => ShouldDisplayProgressionInHud();

    /// <summary>
    /// Not while a decoration is being placed, a game scene or a purchase screen is open, or the planner screen,
    /// the first scene or the loading screen is loaded or on its way.
    /// </summary>
    public bool ShouldDisplayProgressionInHud() =>
        islandService.SelectedIsoItem is not { IsInPreviewMode: true, IsDecoration: true }
        && !ShouldNotShownForSpecificScenes()
        && !IsInPurchasingFlow()
        && !sceneManager.IsLoadedOrCurrentlyLoading<Screens.TavisasPlannerUIRoot>()
        && !IsLoginSceneLoadedOrLoading()
        && !sceneManager.IsLoadedOrCurrentlyLoading(typeof(Island.Interface.LoaderSceneUIRoot));

    private bool IsLoginSceneLoadedOrLoading() =>
        ContextBehaviour.Context is { } context && context.Has<LoginScreenScene>() && sceneManager.IsLoadedOrCurrentlyLoading(context.Get<LoginScreenScene>()!.RootType);

    public bool ShouldNotShownForSpecificScenes() =>
        IsOpen<Conveyor.Scene.CBSceneGameRoot>() || IsOpen<Events.LostLevels.Scene.LostLevelsSceneGameRoot>() || IsOpen<Scenes.HiddenObject.Game.HOSceneGameRoot>()
        || IsOpen<Events.Tournaments.TournamentHOSceneGameRoot>() || IsOpen<Scenes.Adventure.Game.AdvSceneGameRoot>();

    public bool IsInPurchasingFlow() =>
        IsOpen<Shop.CurrencyShopUIRoot>() || IsOpen<Shop.EnergyShopUIRoot>() || IsOpen<Shop.OutOfCurrencyUIRoot>();

    private bool IsOpen<T>()
        where T : ASceneRoot => sceneManager.Get<T>() is { } root && EngineObject.IsAlive(root) && root.SceneObject.ActiveInHierarchy && root.Enabled;

    /// <summary>Where the clock check runs; the shared runner unless a test gives its own.</summary>
    public IBronroutineRunner Routines { get; set; } = HVAdapters.Routines;

    public int Duration => int.TryParse(config.param, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
        ? seconds
        : throw new ArgumentException("Failed to convert the `config.param` to a duration of type `int`.");

    public int RemainingSeconds => (int)Math.Max(0L, (long)CreatedAt.ToUnixTimeStamp() + Duration - time.UtcNowEpoch);

    /// <summary>While it waits, in every session, the player is told when the reward will be ready.</summary>
    protected override void OnStart()
    {
        var remaining = RemainingSeconds;
        if (remaining != 0)
            notificationService?.AddTavisasPlanFutureClaimableTaskNotification(time.UtcNow.AddSeconds(remaining));
        else
            SetAcquiredAmount(REQUIRED_AMOUNT);
    }

    protected override void RegisterForEventsOnStart() => check = Routines.StartCoroutine(CheckClock());

    protected override void UnregisterForEventsWhenCompleted()
    {
    }

    private IEnumerator CheckClock()
    {
        var wait = new WaitForSeconds(MILLISECONDS / 1000f);
        while (RemainingSeconds >= 1)
            yield return wait;
        check = null;
        SetAcquiredAmount(REQUIRED_AMOUNT);
    }

    /// <summary>Stops the clock check when the game's context is cleaned up.</summary>
    [Cleanup]
    public void OnCleanup()
    {
        Routines.StopCoroutine(check);
        check = null;
    }
}
