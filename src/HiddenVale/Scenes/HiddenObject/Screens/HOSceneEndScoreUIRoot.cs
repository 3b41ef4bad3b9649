using System.Collections;
using System.Runtime.CompilerServices;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// The first score screen after a game: the item score, then the time, hint and accuracy bonuses counted in one
/// after another as the animation calls for them, a high-score sound, and the friend this game passed.
/// </summary>
public class HOSceneEndScoreUIRoot : ABaseSceneRoot
{
    public const string COUNT_UP_EVENT = "OnNextScoreCountup";
    public const string HIGHSCORE_SOUND = "ho_highscore_epic.mp3";
    public const string NORMAL_SOUND = "ho_highscore_normal.mp3";
    public const string NO_OVERTAKE_SCENE = "00-00-03";
    public const float COUNT_UP_DELAY = 0.25f;
    public const string OVERTAKE_STATE = "Overtake";

    public TextLabel? scoreLabel;

    /// <summary>The screen's heading, which a round that can end without every item found words for its end.</summary>
    public TextLabel? titleLabel;
    public TextLabel[] bonusScoreLabels = [];

    /// <summary>The game's total, items and bonuses together, from the start: the sum the score screen shows after this one.</summary>
    public TextLabel? totalScoreLabel;
    public Canvas? canvas;
    public Button? continueButton;
    public SceneObject? panelOvertakeUsers;
    public PanelOvertakeUser[] fbOvertakeUsers = [];
    public ILeaderboardService? leaderService;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AudioController audioController = null!;

    public Animator? animator;
    public int score;
    public int[] bonusScores = new int[3];
    public int bonusScoresIndex;
    public List<float> timesForCountup = [];

    public ILeaderboardService LeaderboardService => leaderService ??= Context!.Get<HOLeaderboardService>()!;

    /// <summary>The bonus count-ups still running, so the overtake can settle the total at once.</summary>
    private readonly List<Routine> countUps = [];

    /// <summary>The id its frame-rate request is held under.</summary>
    private int InstanceId => RuntimeHelpers.GetHashCode(this);

    public virtual void Show(HOSceneModel model, HOSceneResult result, bool enableFriendOvertakenAnimation)
    {
        Framerate.ActivateModifier(Framerate.Setting.High, InstanceId);
        bonusScores = [model.TimeScore, model.HintScore, model.AccuracyScore];
        // What a round adds to its total beyond the three bonuses (a tournament's completion score) stands in the
        // first row, so the count ends on the total that the banner and the leaderboard show.
        score = model.TotalScore - bonusScores.Sum();
        SetText(scoreLabel, score);
        for (var i = 0; i < bonusScoreLabels.Length && i < bonusScores.Length; i++)
            SetText(bonusScoreLabels[i], bonusScores[i]);
        SetText(totalScoreLabel, score + bonusScores.Sum());
        bonusScoresIndex = 0;
        countUps.Clear();
        canvas?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        if (animator is not null)
        {
            animator.SetBool("isHighscore", model.IsHighScore);
            animator.Play("StartState");
        }
        audioController.PlaySFX(model.IsHighScore ? HIGHSCORE_SOUND : NORMAL_SOUND, true, 1f, 1f);
        if (result.sceneId != NO_OVERTAKE_SCENE && enableFriendOvertakenAnimation)
            StartRoutine(Overtake(result));
    }

    /// <summary>Called by the animation as each bonus starts.</summary>
    public void OnNextScoreCountup()
    {
        if (bonusScoresIndex >= bonusScores.Length)
            return;
        var duration = timesForCountup.Count == 0 ? 1f : timesForCountup[Math.Min(bonusScoresIndex, timesForCountup.Count - 1)];
        var old = score;
        score = old + bonusScores[bonusScoresIndex];
        var label = bonusScoresIndex < bonusScoreLabels.Length ? bonusScoreLabels[bonusScoresIndex] : null;
        countUps.Add(StartRoutine(CountUp(duration, old, score, label)));
        bonusScoresIndex++;
    }

    /// <summary>
    /// Called by the animation as the overtake starts, after the count-up or at once when continue asked for it:
    /// the total stands complete beside the two players, and from now on continue closes the screen, so no press
    /// is spent on an overtake that is already playing.
    /// </summary>
    public void OnOvertakeAnimationStarted()
    {
        animator?.SetBool("didOvertake", false);
        foreach (var countUp in countUps)
            StopRoutine(countUp);
        countUps.Clear();
        for (; bonusScoresIndex < bonusScores.Length; bonusScoresIndex++)
            score += bonusScores[bonusScoresIndex];
        SetText(scoreLabel, score);
        foreach (var label in bonusScoreLabels)
            SetText(label, 0);
    }

    /// <summary>Marks a bonus's end in the animation; only the timing between the two events counts.</summary>
    public void OnNextScoreCountupFinished()
    {
    }

    public void HandleContinue()
    {
        if (animator is null || !animator.GetBool("didOvertake"))
        {
            SceneObject.SetActive(false);
            return;
        }
        animator.SetTrigger("forceOvertakeAnimation");
        animator.SetBool("didOvertake", false);
    }

    /// <summary>A friend counts as passed when their high score is not 0 and at least the player's old high score.</summary>
    public bool DidOverTakeFriend(LeaderboardEntry? player, HOSceneResult result, LeaderboardEntry? friend) =>
        player is not null && friend is not null && friend.highscore != 0 && friend.highscore >= result.oldHighscore;

    protected override void Awake()
    {
        base.Awake();
        animator ??= GetComponent<Animator>();
        if (animator is not null)
        {
            var events = animator.Controller?.States.Select(s => s.Clip).Where(c => c is not null)
                .SelectMany(c => c!.Events).Where(e => e.FunctionName.StartsWith(COUNT_UP_EVENT, StringComparison.Ordinal)).ToList() ?? [];
            for (var i = 0; i + 1 < events.Count; i += 2)
                timesForCountup.Add(events[i + 1].Time - events[i].Time);
        }
        SceneObject.SetActive(false);
    }

    protected override void Start() => continueButton?.OnClick.AddListener(HandleContinue);

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(HandleContinue);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(HandleContinue);
        base.OnDisable();
    }


    private IEnumerator CountUp(float duration, int old, int target, TextLabel? bonusLabel)
    {
        var startedAt = EngineTime.Time;
        yield return new WaitForSeconds(COUNT_UP_DELAY);
        var span = duration - (EngineTime.Time - startedAt);
        var elapsed = 0f;
        while (true)
        {
            var shown = span <= 0f ? target : Math.Min((int)MathF.Round(old + (target - old) * Math.Min(elapsed / span, 1f), MidpointRounding.AwayFromZero), target);
            SetText(scoreLabel, shown);
            SetText(bonusLabel, target - shown);
            if (elapsed >= span)
                yield break;
            yield return null;
            elapsed += EngineTime.DeltaTime;
        }
    }

    private IEnumerator Overtake(HOSceneResult result)
    {
        var load = LeaderboardService.LoadEntries(result.sceneId, result.highscores);
        yield return load;
        var entries = load.ReturnValue;
        var player = entries.FirstOrDefault(e => e.type == LeaderboardEntry.Type.User);
        var friend = entries.OrderBy(e => e.index).FirstOrDefault(e => e.index != 0 && e.highscore < result.score && e.type != LeaderboardEntry.Type.User);
        if (!DidOverTakeFriend(player, result, friend))
            yield break;
        animator?.SetBool("didOvertake", true);
        panelOvertakeUsers?.SetActive(true);
        if (fbOvertakeUsers.Length >= 2)
        {
            fbOvertakeUsers[0].Show(friend!);
            fbOvertakeUsers[1].Show(player!);
        }
    }

    private void SetText(TextLabel? label, int value)
    {
        if (label is not null)
            label.Text = localizationService.FormatNumber(value);
    }
}
