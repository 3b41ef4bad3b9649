/*
 * Drives a club's team quest through coroutines that call the clubs backend, and answers questions
 * about the quest from the last accepted answer. Each server routine hands its raw answer to
 * Validated, which fills in the members and then replaces Data; the routine resumes only after
 * that. Many of the queries read Data without a null check, so a routine such as Show has to
 * finish before they are used. Show and StartQuest also set the timer from the challenge's end,
 * and its expiry dispatches NewQuestAvailableSignal. The club id, the last seen contribution and
 * the prequest tutorial time are held by clubsService rather than here.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// Keeps the last valid team-quest answer and wraps the quest calls: each answer is checked (success and a club),
/// its members are taken from the contributions, pushed club notifications are acknowledged, rewards the server
/// grants are mirrored locally, and a timer announces the next quest when the current one ends. Main thread only.
/// </summary>
public sealed class AdventureClubsTLQService : IAdventureClubsTLQService
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public IAdventureClubsBackendService clubsBackend = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public TrackingService? tracking;
    [Inject] public HiddenVale.Game.State.Shop.IBoosterTokenService? boosterTokens;
    [Inject] public Social.ISocialProfilesService socialProfiles = null!;

    private EngineTimer? timer;
    private IAdventureClubsTLQCoroutineRunner? tlqCoroutineRunner;

    /// <summary>
    /// Null until the first accepted answer. Each later one replaces the whole object, so a task or
    /// challenge taken from an earlier answer is no longer the one held here.
    /// </summary>
    public AdventureClubsTlqResponseData? Data { get; private set; }

    public HVSignal NewQuestAvailableSignal { get; } = new();

    public int LastSeenContribution
    {
        get => clubsService.LastSeenContribution;
        set => clubsService.LastSeenContribution = value;
    }

    /// <summary>
    /// A missing info record and a stored time of 0 both count as not seen.
    /// </summary>
    public bool HasSeenTLQTutorial => (playerPrefs.Data.adventureClubsInfo?.tlqTutorialCompletedAt ?? 0) != 0;

    /// <summary>
    /// The ! operators only silence the compiler: without accepted data this throws, and without a
    /// challenge it yields null, so callers must know that a challenge exists.
    /// </summary>
    private AdventureClubsTlqChallenge Challenge => Data!.challenge!;

    /// <summary>
    /// The parameter hides the injected runner field. Validation runs on that field, while the
    /// runner stored here is the one whose coroutines are stopped when an answer is refused.
    /// </summary>
    public void SetCoroutineRunner(IAdventureClubsTLQCoroutineRunner runner) => tlqCoroutineRunner = runner;

    public Quest GetCurrentQuest() => new();

    public IEnumerator Show()
    {
        yield return clubsService.GetAdventureClubs(false);
        var call = clubsBackend.AdventureClubsTlqShow();
        yield return call;
        // Data is non-null below this line, because a refused answer keeps the routine waiting
        // here.
        yield return Validated(call.ReturnValue);
        RestartNewQuestTimer();
        // The notification is acknowledged only if the fresh answer holds no progression reward;
        // while one is still to be collected, it stays.
        if (Data!.available_progression_reward is null
            && requestService.AdventureClubNotifications.ToList().Any(n => n.notificationType == AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE))
        {
            requestService.AcknowledgeAdventureClubNotifications(AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE);
        }

        requestService.AcknowledgeAdventureClubNotifications(AdventureClubNotificationType.NEW_CHALLENGE);
        yield return Data;
    }

    public IEnumerator StartQuest()
    {
        // Acknowledged before the call, so these notifications are gone whatever the server
        // answers.
        Acknowledge(AdventureClubNotificationType.NEW_CHALLENGE, AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE, AdventureClubNotificationType.TASK_COMPLETED);
        var call = clubsBackend.AdventureClubsTlqStart();
        yield return call;
        yield return Validated(call.ReturnValue);
        // Validation has rebuilt members from the contributions by now, so the tracked count is
        // the number of contributors in the new answer.
        if (Data!.challenge is { } challenge)
        {
            tracking?.TrackAdventureClubStartQuest(challenge.goal, challenge.members?.Count ?? 0);
        }

        // Has to follow validation, since the end time is read from the Data just stored.
        RestartNewQuestTimer();
        LastSeenContribution = 0;
        yield return Data;
    }

    public IEnumerator ClaimTaskReward(AdventureClubsTlqTask task)
    {
        var rewards = rewardService.GetAdventureClubTlqMysteryGiftRewards(task);
        Reward<Resource>? unlimitedEnergy = null;
        foreach (var reward in rewards)
        {
            rewardService.GiveRewardLocally(reward);
            if (BoosterTokenId.IsUnlimitedEnergy(reward.Item))
                unlimitedEnergy = reward;
            tracking?.TrackAdventureClubRewardIncome(Entry(reward));
        }

        Acknowledge(AdventureClubNotificationType.TASK_COMPLETED);
        // The task is identified to the server by its level and creation time. GetTasks fills in
        // the level, so pass a task obtained from there.
        var call = clubsBackend.AdventureClubsTlqContribute(task.level ?? string.Empty, task.created_at);
        yield return call;
        yield return Validated(call.ReturnValue);
        // Challenge comes from the answer just stored, not from the state before the call. Without
        // a tracking service the arguments are not evaluated, so Challenge is not read at all.
        tracking?.TrackAdventureClubTlqContributeTask(ChallengeId, Challenge.goal, Challenge.members?.Count ?? 0, task.action ?? string.Empty, task.goal, task.score,
            [.. rewards.Select(Entry)]);
        tracking?.TrackAdventureClubPointsIncome(task.score, Data?.last_challenge_id ?? string.Empty);
        // Activated only once the contribution is booked; of several such tokens in one gift the last one runs.
        if (unlimitedEnergy is not null)
            boosterTokens?.ActivateToken(unlimitedEnergy.Item);
        yield return Data;
    }

    private static ResourceEntry Entry(Reward<Resource> reward) => new() { type = reward.Item.Type.ToString(), subtype = reward.Item.Name, amount = reward.Item.Amount };

    public IEnumerator SkipTask(AdventureClubsTlqTask task)
    {
        var call = clubsBackend.AdventureClubsTlqSkipTask(task.level ?? string.Empty, task.created_at);
        yield return call;
        yield return Validated(call.ReturnValue);
        tracking?.TrackAdventureClubTlqSkipTask(task.action ?? string.Empty, task.goal);
        yield return Data;
    }

    public IEnumerator SpeedupTask(AdventureClubsTlqTask task)
    {
        var call = clubsBackend.AdventureClubsTlqSpeedupTask(task.level ?? string.Empty, task.created_at);
        yield return call;
        yield return Validated(call.ReturnValue);
        yield return Data;
    }

    public IEnumerator ClaimFinalReward()
    {
        Acknowledge(AdventureClubNotificationType.REWARD_AVAILABLE, AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE, AdventureClubNotificationType.TASK_COMPLETED);
        // The reward and its tracking values are taken from Data before the call, because
        // validation replaces Data with the claim's own answer.
        if (rewardService.GetAdventureClubFinalReward(Data) is { } reward)
        {
            rewardService.GiveRewardLocally(reward);
            tracking?.TrackAdventureClubClaimFinalReward(ChallengeId, Data?.challenge?.goal ?? 0, Data?.challenge?.members?.Count ?? 0, reward.Item.Id);
            tracking?.TrackAdventureClubRewardIncome(Entry(reward));
        }

        var call = clubsBackend.AdventureClubsTlqClaimFinalReward();
        yield return call;
        yield return Validated(call.ReturnValue);
        yield return Data;
    }

    /// <summary>
    /// Adds the token to the player's resources without starting it, and does so before the server
    /// call; ClaimProgressionReward adds it afterwards and starts it.
    /// </summary>
    public IEnumerator StoreProgressionReward(AdventureClubsTlqProgressionReward reward)
    {
        var token = ProgressionToken(reward);
        if (token is not null)
        {
            resourceManager.AddResources(token.Item);
        }

        yield return ClaimProgression();
    }

    public IEnumerator ClaimProgressionReward(AdventureClubsTlqProgressionReward reward)
    {
        var token = ProgressionToken(reward);
        // On a refused answer this wait does not end, so the token is added and started only once
        // the claim is accepted.
        yield return ClaimProgression();
        if (token is not null)
        {
            resourceManager.AddResources(token.Item);
            // Claimed to start now: the token the player just got runs at once.
            if (boosterTokens is not null)
                yield return boosterTokens.ActivateTokenRoutine(token.Item);
        }
    }

    /// <summary>
    /// Writes into the task objects held by Data rather than into copies: the dictionary key
    /// becomes the level, and the quest-wide prequest and skip flags are put on each task. Repeated
    /// calls write the same values, and a missing task table gives an empty list.
    /// </summary>
    public List<AdventureClubsTlqTask> GetTasks()
    {
        var tasks = new List<AdventureClubsTlqTask>();
        foreach (var (level, task) in Data!.tasks ?? [])
        {
            if (task is null)
            {
                continue;
            }

            task.level = level;
            task.isPrequestTask = Data.pre_quest;
            task.isSkippable = Data.can_skip;
            tasks.Add(task);
        }

        return tasks;
    }

    public bool IsIsoRewardCollectable() => Data!.available_reward is { Count: > 0 };

    /// <summary>
    /// The first test must stay first, as the next two read Challenge. With active_at 100 and
    /// ends_at 200, a last start at 90 belongs to another quest and gives true, while 100, 150 and
    /// 200 give false unless the task table is empty.
    /// </summary>
    public bool IsNewQuestAvailable() =>
        !Data!.is_in_active_challenge
        || Data.last_quest_started_at < Challenge.active_at
        || Data.last_quest_started_at > Challenge.ends_at
        || Data.tasks!.Count == 0;

    public bool IsPrequestRunning() => Data!.pre_quest;

    public bool IsPrequestShownTheFirstTime() => clubsService.PrequestTutorialCompletedAt == 0;

    /// <summary>
    /// Only a reward the quest's progression can name is collectable: an available key no progression entry holds
    /// would send the screen round from its reward state to its update and back for ever.
    /// </summary>
    public bool IsProgressionRewardAvailableForCollection() => Data!.available_progression_reward is { Count: > 0 } && GetAvailableProgressionReward() is not null;

    /// <summary>
    /// True means the goal was reached and the time has not run out, not merely that the quest is
    /// over. With goal 500, a contribution of 500 counts up to and including ends_at; one tick
    /// later the result is false.
    /// </summary>
    public bool IsQuestFinished() => Data?.challenge is { } challenge && challenge.overall_contribution >= challenge.goal && clock.UtcNowEpoch <= challenge.ends_at;

    public bool IsQuestRunningAndTLQOpenedFirstTimeToday() => false;

    public bool HasUserSeenTlqUnlockedPopup() => gameState.GameData.adventure_clubs?.tlq_unlocked ?? false;

    public void MarkAdventureClubsTLQTutorialCompleted()
    {
        var now = clock.UtcNowEpoch;
        // The info record is created inside the callback when missing, so the time is stored for a
        // player who had none.
        playerPrefs.Save(data => (data.adventureClubsInfo ??= new AdventureClubsInfo()).tlqTutorialCompletedAt = now);
    }

    /// <summary>
    /// Null without a user id, without a challenge, or when the player is not among the
    /// contributions, from which members are built.
    /// </summary>
    public AdventureClubMember? GetLocalMember() =>
        playerPrefs.Auth.userId is { } me && Data?.challenge?.members?.TryGetValue(me, out var member) == true ? member : null;

    public void MarkPrequestTutorialAsSeen() => clubsService.PrequestTutorialCompletedAt = clock.UtcNowEpoch;

    public AdventureClubsTlqProgressionReward? GetAvailableProgressionReward()
    {
        if (Data?.available_progression_reward is not { } available || Data.challenge?.progression is not { } progression)
        {
            return null;
        }

        // Maps each reward key to the first progression entry that holds it, and the order of the
        // available keys then decides. If entry A holds x and entry B holds x and y, available
        // keys y, x give B, x alone gives A, and an unknown z gives null.
        var byKey = new Dictionary<string, AdventureClubsTlqProgressionReward>();
        foreach (var entry in progression)
        {
            foreach (var key in entry.rewards?.Keys ?? Enumerable.Empty<string>())
            {
                byKey.TryAdd(key, entry);
            }
        }

        return available.Keys.Where(byKey.ContainsKey).Select(k => byKey[k]).FirstOrDefault();
    }

    /// <summary>
    /// Not clamped: goal 500 with 520 contributed gives -20.
    /// </summary>
    public int GetRemainingContributionNeededForIsoReward() => Challenge.goal - Challenge.overall_contribution;

    public int GetRemainingContributionNeededForProgressionReward(AdventureClubsTlqProgressionReward reward) => reward.score - Challenge.overall_contribution;

    /// <summary>
    /// A missing or non-numeric id becomes 0, which is used for tracking only.
    /// </summary>
    private int ChallengeId => int.TryParse(Data?.last_challenge_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>
    /// More than a lookup: it acknowledges the notification and reports the reward as income, so
    /// call it once per claim. A null token skips the tracking, but both callers still send the
    /// claim.
    /// </summary>
    private Reward<Resource>? ProgressionToken(AdventureClubsTlqProgressionReward reward)
    {
        Acknowledge(AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE);
        var token = rewardService.GetAdventureClubTlqProgressionReward(reward);
        if (token is not null)
        {
            var entry = boosterTokens?.Config.GetValueOrDefault(token.Item.Name);
            tracking?.TrackAdventureClubProgressionReward(ChallengeId, Data?.challenge, entry);
            tracking?.TrackAdventureClubRewardIncome(Entry(token));
        }

        return token;
    }

    private IEnumerator ClaimProgression()
    {
        var call = clubsBackend.AdventureClubsTlqClaimProgressionReward();
        yield return call;
        yield return Validated(call.ReturnValue);
    }

    private void Acknowledge(params AdventureClubNotificationType[] types)
    {
        foreach (var type in types)
        {
            requestService.AcknowledgeAdventureClubNotifications(type);
        }
    }

    /// <summary>
    /// A routine that keeps a valid answer, with its members taken from the contributions and their profiles, and
    /// ends with it; an answer without success or club shows the club-required error, stops the quest view's
    /// routines and never ends, so nothing after the call runs and the last valid answer stays.
    /// </summary>
    private Bronroutine<AdventureClubsTlqResponseData> Validated(AdventureClubsTlqResponseData answer) =>
        runner.StartBronroutine<AdventureClubsTlqResponseData>(CheckForValidResultAndRetrieveSocialInformation(answer));

    public IEnumerator CheckForValidResultAndRetrieveSocialInformation(AdventureClubsTlqResponseData answer)
    {
        // Set before the checks, so even a refused answer changes the club id; a missing id
        // becomes 0, which the next test treats as having no club.
        clubsService.MyClubId = answer.my_club_id ?? 0;
        if (!answer.success || clubsService.MyClubId == 0)
        {
            clubsService.ShowClubRequiredError();
            tlqCoroutineRunner?.StopAllCoroutines();
            // Returning here would resume the waiting routine, whose next steps treat Data as the
            // accepted answer.
            while (true)
            {
                yield return null;
            }
        }

        if (answer.challenge is { } challenge)
        {
            yield return RetrieveSocialInfoForMembers(challenge);
        }

        // Assigned only after the members and profiles are in place, so readers see the previous
        // answer during the wait and not a half-filled one.
        Data = answer;
        yield return answer;
    }

    /// <summary>The quest's members are exactly the contributors, in the contributions' order, with the profiles the social service finds.</summary>
    public IEnumerator RetrieveSocialInfoForMembers(AdventureClubsTlqChallenge challenge)
    {
        // May be null; then no member is marked as head and their club id is 0.
        var club = clubsService.GetMyClub();
        challenge.members = [];
        var ids = new List<string>();
        foreach (var (id, points) in challenge.contribution ?? [])
        {
            ids.Add(id);
            challenge.members[id] = new AdventureClubMember
            {
                UID = id,
                Contribution = points,
                IsHead = id == club?.HeadId,
                ClubId = club?.ClubId ?? 0,
            };
        }

        var profiles = socialProfiles.GetSocialProfilesForIds(ids);
        yield return profiles;
        // A missing result counts as no profiles. Contributors without a profile stay in the list,
        // and profiles for other ids are ignored.
        foreach (var (id, profile) in profiles.ReturnValue ?? [])
        {
            if (challenge.members.TryGetValue(id, out var member))
            {
                member.Profile = profile;
            }
        }
    }

    private void RestartNewQuestTimer()
    {
        // The old timer is cancelled first, so at most one is pending. With ends_at 1000 and the
        // clock at 940 the new one runs for 60; at 1000 or later, or without a challenge, none is
        // started.
        timer?.Cancel(true);
        timer = null;
        var left = Data?.challenge is { } challenge ? challenge.ends_at - clock.UtcNowEpoch : 0;
        if (left >= 1)
        {
            timer = EngineTimer.StartNewTimer(left, OnNewQuestTimerFinished, null, null, 1f, () => clock.UtcNow);
        }
    }

    private void OnNewQuestTimerFinished()
    {
        // Cleared before the dispatch, so a timer that a listener starts in response is not
        // cancelled by these lines.
        timer?.Cancel(true);
        timer = null;
        NewQuestAvailableSignal.Dispatch();
    }
}
