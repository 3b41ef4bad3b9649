using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.State.Conveyor;

namespace HiddenVale.Conveyor.State;

/// <summary>
/// How the mode's record moves: badges filled by wins, the move to the next scene once a scene is mastered, a
/// booked result, and which milestone rewards are earned and still to claim. The game and the local backend
/// both move the record with these rules, so the record the next start loads is the one the game left.
/// </summary>
public sealed class DaziIntuitionProgress(DaziIntuitionConfig acts, DaziIntuitionMilestoneConfig milestones, DaziIntuitionGameModeConfig gameMode)
{
    public const int MAX_BADGES = 5;

    public bool HasActConfig(int act) => acts.ContainsKey(act);

    public DaziIntuitionActConfigEntry? ActConfig(int act) => acts.GetValueOrDefault(act);

    public Dictionary<int, DaziIntuitionMilestoneConfigEntry> MilestonesOf(int act, int scene) =>
        milestones.Resolve(acts[act].scenes[scene].milestoneId);

    public IReadOnlyList<int> MasteryList(int act, int scene) =>
        MilestonesOf(act, scene).OrderBy(m => m.Key).Select(m => m.Value.mastery).ToList();

    /// <summary>Zero where the act is not configured, so a player past the last act has nothing filled and nothing mastered.</summary>
    public int FilledBadges(DaziIntuitionGameState state) =>
        HasActConfig(state.CurrentActNumber) ? MasteryList(state.CurrentActNumber, state.CurrentSceneNumber).Count(t => Scene(state).mastery >= t) : 0;

    public bool IsSceneMastered(DaziIntuitionGameState state) =>
        HasActConfig(state.CurrentActNumber) && Scene(state).mastery >= MasteryList(state.CurrentActNumber, state.CurrentSceneNumber).Max();

    public static DaziIntuitionSceneData Scene(DaziIntuitionGameState state)
    {
        if (state.scene?.id is null)
            state.scene = new DaziIntuitionSceneData();
        return state.scene;
    }

    /// <summary>The same scene record, emptied, for the next scene; the skill score moves back towards neutral.</summary>
    public void MoveToNextScene(DaziIntuitionGameState state)
    {
        var act = state.CurrentActNumber;
        var scene = state.CurrentSceneNumber;
        var record = Scene(state);
        record.id = scene == acts[act].scenes.Count ? DaziIntuitionSceneData.SceneId(act + 1, 1) : DaziIntuitionSceneData.SceneId(act, scene + 1);
        record.mastery = 0;
        record.items.Clear();
        record.losses = 0;
        record.wins = 0;
        state.skill_score = (int)Math.Floor(gameMode.skillScoreMasteryMultiplier * (state.skill_score - DaziIntuitionGameState.INITIAL_SKILL_SCORE)) + DaziIntuitionGameState.INITIAL_SKILL_SCORE;
    }

    public int NewSkillScore(int skillScore, bool won) => skillScore + (won ? gameMode.skillScoreWinValue : gameMode.skillScoreLossValue);

    /// <summary>Books a played scene on the record; missed items are counted under their scene-object names.</summary>
    public void ApplyResult(DaziIntuitionGameState state, bool won, int newMastery, IEnumerable<string> missedItems, int newSkillScore)
    {
        var record = Scene(state);
        if (won)
        {
            state.total_wins++;
            record.wins++;
            record.mastery = newMastery;
        }
        else
        {
            state.total_losses++;
            record.losses++;
            foreach (var name in missedItems)
                record.items[name] = record.items.GetValueOrDefault(name) + 1;
        }

        state.skill_score = newSkillScore;
        if (IsSceneMastered(state))
            MoveToNextScene(state);
    }

    /// <summary>The last reward earned so far; (0, 0, 0) before the first badge.</summary>
    public RewardId CalculateLastRewardId(DaziIntuitionGameState state)
    {
        var act = state.CurrentActNumber;
        var scene = state.CurrentSceneNumber;
        var badge = FilledBadges(state);
        if (badge > 0)
            return new RewardId(act, scene, badge);
        if (act == 1 && scene == 1)
            return new RewardId();
        if (scene > 1)
            return new RewardId(act, scene - 1, MAX_BADGES);
        return new RewardId(act - 1, acts[act - 1].scenes.Keys.Max(), MAX_BADGES);
    }

    public bool HasRewardsToClaim(DaziIntuitionGameState state)
    {
        var computed = CalculateLastRewardId(state);
        var stored = RewardId.Parse(state.last_reward);
        return (Set(computed) || Set(stored)) && !computed.Equals(stored);
    }

    private static bool Set(RewardId id) => id.actNumber > 0 && id.sceneNumber > 0 && id.badge >= 0;

    /// <summary>Every reward after the last one claimed, up to the last one earned, in claim order.</summary>
    public List<RewardId> GetRewardsToClaim(DaziIntuitionGameState state)
    {
        var list = new List<RewardId>();
        var last = RewardId.Parse(state.last_reward);
        if (!last.IsValid)
        {
            last.actNumber = 1;
            last.sceneNumber = 1;
        }

        var target = CalculateLastRewardId(state);
        if (target.actNumber <= 0 || target.sceneNumber <= 0 || target.badge < 0)
            return list;
        for (var a = last.actNumber; a <= target.actNumber; a++)
        {
            var lastScene = acts.TryGetValue(a, out var act) ? act.scenes.Keys.DefaultIfEmpty(0).Max() : 0;
            for (var s = a == last.actNumber ? last.sceneNumber : 1; s <= lastScene; s++)
            {
                for (var b = 1; b <= MAX_BADGES; b++)
                {
                    if (a == last.actNumber && s == last.sceneNumber && b <= last.badge)
                        continue;
                    var id = new RewardId(a, s, b);
                    if (!id.IsBefore(target) && !id.Equals(target))
                        return list;
                    list.Add(id);
                }
            }
        }

        return list;
    }

    /// <summary>For an "act_reward" milestone this is the marker; the reward granted is the act's own.</summary>
    public ResourceEntry? GetRewardEntryForRewardId(RewardId id) => MilestonesOf(id.actNumber, id.sceneNumber)[id.badge].reward;

    public ResourceEntry? GetActRewardForAct(int act) => acts[act].reward;
}
