/*
 * Works out which puzzle scene, reward and state belong to each day on the current calendar page.
 * Init supplies the reward cycle and chest tables, then Update takes the saved record and rebuilds
 * the page; the display methods and ActiveDay read what the last Update left. Scenes are found by
 * stepping from the stored scene through a ring of chapters, and rewards by folding the day number
 * into the cycle. Whether today's puzzle can be played is judged separately, from the last
 * completion date and the game clock.
 */
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure;

/// <summary>
/// The daily puzzle's calendar. Days follow the scenes of the story (scenes 1 to 5 of each chapter, never the
/// adventure) and pay from the reward cycle; the calendar shows pages of five days, today's being day
/// <c>record.day + 1</c>. Days are local calendar days of the game clock.
/// </summary>
public sealed class DailyPuzzleModel : IDailyPuzzleModel
{
    public const int MAX_PUZZLE_CHAPTER = 86;
    public const int PAGE_SIZE = 5;

    [Inject] public IWeightedRandom weightedRandom = null!;

    private DailyPuzzleRewardsConfig? rewardsConfig;
    private DailyPuzzleRandomRewardsConfig? randomRewardsConfig;
    private HiddenVale.Game.State.DailyPuzzle? dailyPuzzleState;
    /// <summary>
    /// Parallel to dayIndexes: Update replaces both lists together, and callers receive the lists
    /// themselves, not copies.
    /// </summary>
    private List<DailyPuzzleDayVO> dayVOs = [];
    private List<int> dayIndexes = [];

    public enum DayState
    {
        PLAYED = 0,
        TODAY = 1,
        LOCKED = 2,
    }

    public DailyPuzzleRewardsConfig? RewardsConfig => rewardsConfig;

    public DailyPuzzleRandomRewardsConfig? RandomRewardsConfig => randomRewardsConfig;

    public void Init(DailyPuzzleRewardsConfig rewards, DailyPuzzleRandomRewardsConfig randomRewards)
    {
        rewardsConfig = rewards;
        randomRewardsConfig = randomRewards;
    }

    public void Update(HiddenVale.Game.State.DailyPuzzle? puzzleState, string mostProgressedHOScene)
    {
        // Set before the days are built, because StateForDay reads the day from this field.
        dailyPuzzleState = puzzleState ?? throw new InvalidOperationException("no daily puzzle game state available!");
        if (rewardsConfig is not { Count: > 0 })
            throw new InvalidOperationException("the daily puzzle has no reward cycle");
        // A record still at day 0 with the very first scene counts as having no scene, so the
        // start is chosen from story progress below. This changes the record passed in.
        if (puzzleState.day == 0 && puzzleState.scene_id == SceneService.FIRST_SCENE_ID)
            puzzleState.scene_id = null;
        var d = puzzleState.day;
        // With d = 7 the page starts after 5 and shows days 6 to 10; with d = 5 it already shows 6
        // to 10. Day d + 1 therefore falls on the page, which ActiveDay relies on.
        var start = d - d % PAGE_SIZE;
        dayIndexes = [.. Enumerable.Range(start + 1, PAGE_SIZE)];
        var first = start + 1;
        var s = puzzleState.scene_id;
        // The stored scene is the one of day d; the page's first day lies that many steps away. A new page
        // starts the day after the stored one, so today's puzzle is never the scene just completed.
        if (!string.IsNullOrEmpty(s) && first != d)
            s = first < d ? BackwardScene(s, first - d) : ForwardScene(s, first - d);
        if (string.IsNullOrEmpty(s))
            s = GetFirstPuzzleScene(mostProgressedHOScene);
        var scenes = NextSceneIds(s, PAGE_SIZE);
        dayVOs = [.. dayIndexes.Select((day, i) => CreatePuzzleDayVO(day, scenes[i]))];
    }

    /// <summary>
    /// Throws until Update has filled the page, since the list starts empty.
    /// </summary>
    public DailyPuzzleDayVO ActiveDay() => dayVOs.First(d => d.state == DayState.TODAY);

    public List<DailyPuzzleDayVO> DisplayDayVOs() => dayVOs;

    public List<int> DisplayIndexes() => dayIndexes;

    public bool ActiveDayPlayable() => dailyPuzzleState is not null && ActiveDayPlayable(dailyPuzzleState);

    /// <summary>Playable when the last completion lies before now and on another local date than today.</summary>
    public static bool ActiveDayPlayable(HiddenVale.Game.State.DailyPuzzle record)
    {
        var completed = DateTimeExtensions.FromUnixTimeStamp(record.last_completion_date);
        var now = HVAdapters.Time.Now;
        // The first test also refuses a completion time ahead of the clock, as after the clock was
        // set back.
        return completed < now && completed.Date != now.Date;
    }

    public TimeSpan TimeTillNextPuzzleAvailable()
    {
        var now = HVAdapters.Time.Now;
        // Counts to the next local midnight whether or not today's puzzle was played: at 22:30 it
        // gives 1 hour 30 minutes.
        return now.Date.AddDays(1) - now;
    }

    public int NormalizedDay(int day)
    {
        // In a cycle of 7, day 7 stays 7 and day 8 becomes 1. An empty cycle would divide by zero;
        // Update rejects one beforehand.
        var n = RewardsCount();
        var r = day % n;
        return r != 0 ? r : n;
    }

    public int RewardsCount() => rewardsConfig?.Count ?? 0;

    /// <summary>The cycle's own entry for the day; a chest day draws its content anew on every call.</summary>
    public DailyPuzzleRewardEntry RewardForDay(int day)
    {
        var normalized = NormalizedDay(day);
        var entry = rewardsConfig!.FirstOrDefault(e => e.day == normalized)
            ?? throw new InvalidOperationException("the daily puzzle reward cycle has no day " + normalized);
        // The draw is written into the shared cycle entry, so each Update redraws the chests on
        // its page and replaces earlier content.
        if (entry.IsSpecial)
            entry.specialReward = RandomReward(entry.type) ?? throw new InvalidOperationException("the daily puzzle chest " + entry.type + " has no content");
        return entry;
    }

    public DayState StateForDay(int day)
    {
        var d = dailyPuzzleState?.day ?? 0;
        // With d = 7, day 7 is PLAYED, day 8 TODAY and day 9 LOCKED.
        return day == d + 1 ? DayState.TODAY : day > d + 1 ? DayState.LOCKED : DayState.PLAYED;
    }

    public DailyPuzzleRandomRewardEntry? RandomReward(string? type)
    {
        var table = type switch
        {
            DailyPuzzleRewardEntry.TYPE_SMALL_RANDOM => randomRewardsConfig?.GetSmallRandomProbabilities(),
            DailyPuzzleRewardEntry.TYPE_BIG_RANDOM => randomRewardsConfig?.GetBigRandomProbabilities(),
            _ => null,
        };
        // Other types and empty tables give null, which RewardForDay turns into an exception for a
        // chest day.
        return table is { Count: > 0 } ? (DailyPuzzleRandomRewardEntry)weightedRandom.WithProbabilities(table) : null;
    }

    public DailyPuzzleDayVO CreatePuzzleDayVO(int day, string sceneId) =>
        new() { day = day, sceneId = sceneId, reward = RewardForDay(day), state = StateForDay(day) };

    public static List<string> NextSceneIds(string lastPlayedPuzzleScene, int numEntries)
    {
        // The given scene is itself the first entry, so Update passes the scene of the page's
        // first day.
        var scenes = new List<string> { lastPlayedPuzzleScene };
        while (scenes.Count < numEntries)
            scenes.Add(ForwardScene(scenes[^1], 1));
        return scenes;
    }

    public static string GetFirstPuzzleScene(string mostProgressedHOScene)
    {
        var chapter = SceneService.GetChapterNumber(mostProgressedHOScene);
        var scene = SceneService.GetSceneNumber(mostProgressedHOScene);
        // Chapter 4, scene 3 gives chapter 9, scene 2; chapter 10 gives 13; chapter 84 would give
        // 87, past the last one, and becomes 1.
        chapter += chapter <= 4 ? 5 : 3;
        if (chapter >= MAX_PUZZLE_CHAPTER + 1)
            chapter = 1;
        if (scene > 1)
            scene--;
        return SceneService.GetSceneId(chapter, scene);
    }

    public static string NextPuzzleScene(string sceneId)
    {
        var chapter = SceneService.GetChapterNumber(sceneId);
        var scene = SceneService.GetSceneNumber(sceneId);
        if (scene < 5)
            return SceneService.GetSceneId(chapter, scene + 1);
        // The ring closes here: chapter 86, scene 5 is followed by chapter 1, scene 1.
        // PrevPuzzleScene mirrors this.
        chapter++;
        return SceneService.GetSceneId(chapter > MAX_PUZZLE_CHAPTER ? 1 : chapter, 1);
    }

    public static string PrevPuzzleScene(string sceneId)
    {
        var chapter = SceneService.GetChapterNumber(sceneId);
        var scene = SceneService.GetSceneNumber(sceneId);
        if (scene >= 2)
            return SceneService.GetSceneId(chapter, scene - 1);
        chapter--;
        return SceneService.GetSceneId(chapter < 1 ? MAX_PUZZLE_CHAPTER : chapter, 5);
    }

    public static string ForwardScene(string scene, int n) => Step(scene, n);

    /// <summary>
    /// The sign of n sets the direction, so the count must be negative to go back, as Update's
    /// first - d is.
    /// </summary>
    public static string BackwardScene(string scene, int n) => Step(scene, n);

    /// <summary>|n| steps through the cycle, forward for n above 0, back below; an adventure scene takes one more step.</summary>
    private static string Step(string scene, int n)
    {
        var forward = n > 0;
        for (var i = 0; i < Math.Abs(n); i++)
            scene = forward ? NextPuzzleScene(scene) : PrevPuzzleScene(scene);
        // The skip keeps the direction of travel; with n = 0 the scene comes back as given.
        while (SceneService.IsAdventureScene(SceneService.GetSceneNumber(scene)) && n != 0)
            scene = forward ? NextPuzzleScene(scene) : PrevPuzzleScene(scene);
        return scene;
    }
}
