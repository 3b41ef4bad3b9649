using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Progression.Achievements;

/// <summary>
/// One achievement: its progress is recounted from the game's own state whenever its game event fires, never
/// stored; once the target is reached it stops listening.
/// </summary>
public abstract class HVAchievement
{
    [Inject] public IResourceManager resources = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISceneService scenes = null!;
    [Inject] public IIsoItemManager isoItems = null!;

    private int progressionAmount;

    public HVSignal<HVAchievement> achievementCompleted { get; } = new();

    public HVSignal<HVAchievement> progressionChanged { get; } = new();

    public int GroupId { get; private set; }

    public AchievementConfigEntry Config { get; private set; } = new();

    public string Id => Config.id;

    /// <summary>The chain's icon: the id without its tier number ("scenes" for "scenes_6"), so every step of a chain shows one picture.</summary>
    public string IconName => Config.id.LastIndexOf('_') is > 0 and var cut && cut < Config.id.Length - 1 && char.IsDigit(Config.id[cut + 1]) ? Config.id[..cut] : Config.id;

    public int ProgressionAmount
    {
        get => progressionAmount;
        set
        {
            if (progressionAmount == value)
                return;
            progressionAmount = value;
            progressionChanged.Dispatch(this);
        }
    }

    /// <summary>Evaluated on every read: the claimed list lives in the game state.</summary>
    public HVAchievementStatus Status =>
        gameStateService.GameData.achievements?.Contains(Id) == true ? HVAchievementStatus.CLAIMED
        : IsComplete() ? HVAchievementStatus.COMPLETE
        : HVAchievementStatus.INCOMPLETE;

    public float ProgressionCompleted => Config.amount == 0 ? 1f : ProgressionAmount / (float)Config.amount;

    public float PercentageCompleted => Math.Clamp(ProgressionCompleted * 100f, 0f, 100f);

    public bool IsComplete() => ProgressionAmount >= Config.amount;

    public virtual void Init(int groupId, AchievementConfigEntry config)
    {
        GroupId = groupId;
        Config = config;
        OnInit();
        UpdateProgression(false);
    }

    /// <summary>Subscribes to the game event that can change the measure.</summary>
    protected abstract void OnInit();

    /// <summary>Stops listening to that event.</summary>
    protected abstract void OnTargetReached();

    /// <summary>The measure, counted from the game's state now.</summary>
    protected abstract int Measure();

    public void UpdateProgression(bool dispatcherSignal)
    {
        ProgressionAmount = Measure();
        if (!IsComplete())
            return;
        if (dispatcherSignal)
            achievementCompleted.Dispatch(this);
        OnTargetReached();
    }

    protected void Recount() => UpdateProgression(true);

    protected IEnumerable<SceneGameData> SceneRecords => gameStateService.GameData.scenes ?? [];
}
