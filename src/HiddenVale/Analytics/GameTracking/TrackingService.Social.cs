/*
 * Reports club, team-quest, gift-board, profile, notification and account-link activity. Club
 * events mostly pass through TrackAdventureClub, which adds the current membership's data to the
 * map before calling Track; quest events also carry a difficulty worked out by
 * GetChallengeDifficulty. Most login and merge steps go through TrackProvider, which reports the
 * login provider and, for failures, an error text. The remaining methods build their maps
 * directly. Club data comes from parameterSource and the local player's id from
 * playerPrefsService, both read at the time of the call and both allowed to be missing.
 */
using HiddenVale.Backend.Qor.Authentication;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Analytics.GameTracking;

/// <summary>Clubs, the team quest, the energy gift board, the social profile and the account flows.</summary>
public partial class TrackingService
{
    /// <summary>
    /// Both limits are compared with a strict "greater than", so a quotient equal to a limit
    /// belongs to the easier level.
    /// </summary>
    public const float MAX_EASY_DIFFICULTY_GOAL = 50;
    public const float MAX_MEDIUM_DIFFICULTY_GOAL = 60;

    /// <summary>
    /// Divisors by member count, for 1 to 15 members; one to five members share the same one. The
    /// entry for 15 must exist, because GetChallengeDifficulty uses it as its fallback. Larger
    /// divisors make the same goal count as easier for a bigger club.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, float> SCORE_MULTIPLIERS = new Dictionary<int, float>
    {
        [1] = 6.1f, [2] = 6.1f, [3] = 6.1f, [4] = 6.1f, [5] = 6.1f, [6] = 7.2f, [7] = 8.2f, [8] = 9.1f,
        [9] = 10f, [10] = 11.2f, [11] = 12f, [12] = 12.8f, [13] = 13.6f, [14] = 14.4f, [15] = 15.2f,
    };

    /// <summary>The goal per member-weighted divisor, in single precision; strictly above 60 is hard, above 50 medium.</summary>
    public static string GetChallengeDifficulty(int goal, int members)
    {
        // Clamping maps 0 or fewer members to the divisor for 1, which is 6.1, and 40 members to
        // the one for 15, which is 15.2.
        var divisor = SCORE_MULTIPLIERS.TryGetValue(Math.Clamp(members, 1, 15), out var d) ? d : SCORE_MULTIPLIERS[15];
        // The int goal is converted to float, so nothing is cut off. With 9 members the divisor is
        // 10: a goal of 500 gives 50 and is easy, 600 gives 60 and is medium, and 610 gives 61 and
        // is hard.
        var quotient = goal / divisor;
        if (quotient > MAX_MEDIUM_DIFFICULTY_GOAL)
            return TrackingParameters.ADVENTURE_CLUB_DIFFICULTY_HARD;
        return quotient > MAX_EASY_DIFFICULTY_GOAL ? TrackingParameters.ADVENTURE_CLUB_DIFFICULTY_MEDIUM : TrackingParameters.ADVENTURE_CLUB_DIFFICULTY_EASY;
    }

    public void TrackAdventureClub(string trackingPath, IDictionary<string, object?>? parameters)
    {
        // A map passed in is filled in place, so callers should hand over one they don't need
        // unchanged.
        parameters ??= new Dictionary<string, object?>();
        // Without a parameter source or a membership the three club fields are left out and the
        // event is still sent.
        if (parameterSource?.ClubMembership is { } club)
        {
            // Written after the caller's entries, so the current membership's values win over
            // equal keys.
            parameters[TrackingParameters.ADVENTURE_CLUB_MEMBERSHIP_MODE] = club.MembershipMode;
            parameters[TrackingParameters.ADVENTURE_CLUB_MEMBERS_COUNT] = club.Members;
            parameters[TrackingParameters.ADVENTURE_CLUB_SCENES_PLAYED_PER_DAY] = club.Activity;
        }

        Track(trackingPath, parameters);
    }

    public void TrackAdventureClubCreate() => TrackAdventureClub(TrackingCallKeys.families__create, null);

    /// <summary>A successful join of a club that is neither open nor needs approval is not reported.</summary>
    public void TrackAdventureClubJoin(bool wasJoiningSuccessfull, bool? clubIsOpen)
    {
        // Failure is tested first, so clubIsOpen doesn't matter then. After a success, true
        // reports a completed join, false reports a join request, and null matches no branch.
        if (!wasJoiningSuccessfull)
            TrackAdventureClub(TrackingCallKeys.families__join_failure, null);
        else if (clubIsOpen == true)
            TrackAdventureClub(TrackingCallKeys.families__join_success, null);
        else if (clubIsOpen == false)
            TrackAdventureClub(TrackingCallKeys.families__join_request, null);
    }

    /// <summary>
    /// The id is that of the expelled member; the club fields added by TrackAdventureClub describe
    /// the local player's club.
    /// </summary>
    public void TrackAdventureClubExpelMember(string affectedMemberUserId) => TrackAdventureClub(TrackingCallKeys.families__disowned,
        new Dictionary<string, object?> { [TrackingParameters.ADVENTURE_CLUB_AFFECTED_MEMBER_USER_ID] = affectedMemberUserId });

    public void TrackAdventureClubUserLeaves(bool isUserHeadOfClub) =>
        TrackAdventureClub(isUserHeadOfClub ? TrackingCallKeys.families__leave_head : TrackingCallKeys.families__leave_member, null);

    /// <summary>
    /// Goes straight to Track, so the event has no club membership fields. Receivers "a" and "b"
    /// are sent as "a,b" with a count of 2; an empty list gives an empty text and 0. The flag is
    /// sent as 1 or 0 rather than as a bool.
    /// </summary>
    public void TrackAdventureClubInvite(IReadOnlyList<string> receivers, TrackingSource? trackingSource, bool isSelectAllUsed) =>
        Track(TrackingCallKeys.ins__, new Dictionary<string, object?>
        {
            [TrackingParameters.REQUEST_ORIGIN_SCREEN] = (trackingSource ?? TrackingSource.FROM_UNKOWN).ToString(),
            [TrackingParameters.RECIPIENTS_IDS] = string.Join(",", receivers),
            [TrackingParameters.NUMBER_OF_RECIPIENTS] = receivers.Count,
            [TrackingParameters.IS_SELECT_ALL_USED] = isSelectAllUsed ? 1 : 0,
            [TrackingParameters.ST2] = "family_invite",
        });

    /// <summary>
    /// Combines the challenge with one of its tasks. The difficulty is worked out from the
    /// challenge's goal and members, not from the task's goal. A new map is returned on each call,
    /// so callers can add to it.
    /// </summary>
    public Dictionary<string, object?> GetTlqTaskParameters(int challengeId, int challengeGoal, int challengeMembers, string taskAction, int taskGoal, int taskScore) => new()
    {
        [TrackingParameters.ADVENTURE_CLUB_CHALLENGE_ID] = challengeId,
        [TrackingParameters.ADVENTURE_CLUB_TLQ_TASK_ACTION] = taskAction,
        [TrackingParameters.ADVENTURE_CLUB_TLQ_TASK_GOAL] = taskGoal,
        [TrackingParameters.ADVENTURE_CLUB_TLQ_TASK_POINTS] = taskScore,
        [TrackingParameters.ADVENTURE_CLUB_DIFFICULTY] = GetChallengeDifficulty(challengeGoal, challengeMembers),
    };

    /// <summary>
    /// Sends the same task fields as the completion event below, but without rewards.
    /// </summary>
    public void TrackAdventureClubTlqTaskSeen(int challengeId, int challengeGoal, int challengeMembers, string taskAction, int taskGoal, int taskScore) =>
        TrackAdventureClub(TrackingCallKeys.task_complete__task_seen, GetTlqTaskParameters(challengeId, challengeGoal, challengeMembers, taskAction, taskGoal, taskScore));

    public void TrackAdventureClubTlqContributeTask(int challengeId, int challengeGoal, int challengeMembers, string taskAction, int taskGoal, int taskScore,
        IReadOnlyList<ResourceEntry> rewards)
    {
        var map = GetTlqTaskParameters(challengeId, challengeGoal, challengeMembers, taskAction, taskGoal, taskScore);
        for (var i = 0; i < rewards.Count; i++)
        {
            // Rewards are numbered from 1, so the first fills "r1" and "ra1" with its subtype and
            // amount. An empty list adds no keys.
            map["r" + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewards[i].subtype;
            map["ra" + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewards[i].amount;
        }

        TrackAdventureClub(TrackingCallKeys.task_complete__task_complete, map);
    }

    /// <summary>
    /// A UI usage event rather than a club event, so it lacks the membership fields; the generic
    /// slots hold the task's action and its goal, the goal as a number.
    /// </summary>
    public void TrackAdventureClubTlqSkipTask(string taskAction, int taskGoal) => TrackUiUsage(TrackingCallKeys.ui_usage__families_task_refresh,
        new Dictionary<string, object?> { [TrackingParameters.ST1] = taskAction, [TrackingParameters.ST2] = taskGoal });

    /// <summary>
    /// Difficulty is the one parameter built here, since no task or challenge id is passed in.
    /// </summary>
    public void TrackAdventureClubStartQuest(int challengeGoal, int challengeMembers) => TrackAdventureClub(TrackingCallKeys.families__new_quest,
        new Dictionary<string, object?> { [TrackingParameters.ADVENTURE_CLUB_DIFFICULTY] = GetChallengeDifficulty(challengeGoal, challengeMembers) });

    /// <summary>
    /// The reward is always reported as an iso item, and "ra1" carries the item's id here, while
    /// TrackAdventureClubTlqContributeTask puts an amount there.
    /// </summary>
    public void TrackAdventureClubClaimFinalReward(int challengeId, int challengeGoal, int challengeMembers, int rewardedItemId) =>
        TrackAdventureClub(TrackingCallKeys.challenge_complete__, new Dictionary<string, object?>
        {
            [TrackingParameters.ADVENTURE_CLUB_CHALLENGE_ID] = challengeId,
            ["r1"] = "iso_item",
            ["ra1"] = rewardedItemId,
            [TrackingParameters.ADVENTURE_CLUB_DIFFICULTY] = GetChallengeDifficulty(challengeGoal, challengeMembers),
        });

    /// <summary>
    /// The cooldown is sent as the moment it ends, not as a duration: a request created at 1000
    /// with 2 hours of cooldown gives 1000 + 7200 = 8200. lastRequestCreatedAt must therefore be in
    /// seconds. The requester's id serves both as the request id and as the id of the posting user.
    /// </summary>
    public void TrackRequestCreated(string requesterId, int totalCharges, int lastRequestCreatedAt, int requestCooldownHours, int bankCount) =>
        Track(TrackingCallKeys.gift_board__request_posted, new Dictionary<string, object?>
        {
            [TrackingParameters.W_TYPE] = "energy",
            [TrackingParameters.REQUEST_ID] = requesterId,
            [TrackingParameters.REQUEST_CHARGES] = totalCharges,
            [TrackingParameters.COOLDOWN_TIMER] = lastRequestCreatedAt + (requestCooldownHours * 3600),
            [TrackingParameters.QORUSERID_REQUEST_POSTED] = requesterId,
            [TrackingParameters.BANK_COUNT] = bankCount,
        });

    /// <summary>
    /// The local player is the one who posted the request, and responderId is the one who answered
    /// it. The player's id is null when the preferences service or its login data is missing.
    /// </summary>
    public void TrackEnergyClaimSuccessful(string responderId, int bankCount) => Track(TrackingCallKeys.gift_board__request_claimed, new Dictionary<string, object?>
    {
        [TrackingParameters.W_TYPE] = "energy",
        [TrackingParameters.W_TYPE_AMOUNT] = 1,
        [TrackingParameters.QORUSERID_REQUEST_RESPONSE] = responderId,
        [TrackingParameters.QORUSERID_REQUEST_POSTED] = playerPrefsService?.Auth?.userId,
        [TrackingParameters.BANK_COUNT] = bankCount,
    });

    /// <summary>
    /// The roles are the reverse of TrackEnergyClaimSuccessful: here the local player answers and
    /// requesterId posted the request. The success flag is sent as a bool, not as 1 or 0.
    /// </summary>
    public void TrackEnergyResponse(string requesterId, int requestCharges, bool success, int coinReward, int bankCount) =>
        Track(TrackingCallKeys.gift_board__request_response, new Dictionary<string, object?>
        {
            [TrackingParameters.W_TYPE] = "energy",
            [TrackingParameters.W_TYPE_AMOUNT] = 1,
            [TrackingParameters.REQUEST_ID] = requesterId,
            [TrackingParameters.QORUSERID_REQUEST_POSTED] = requesterId,
            [TrackingParameters.REQUEST_CHARGES] = requestCharges,
            [TrackingParameters.QORUSERID_REQUEST_RESPONSE] = playerPrefsService?.Auth?.userId,
            [TrackingParameters.THANKYOU_REWARD_TYPE] = "coins",
            [TrackingParameters.THANKYOU_REWARD_AMOUNT] = coinReward,
            [TrackingParameters.ST1] = success,
            [TrackingParameters.BANK_COUNT] = bankCount,
        });

    public void TrackEnergyClaimUnsuccessful(ClaimEnergyValidationResult validationResult)
    {
        // Each refusal with a popup has its own key. A new validation result needs an arm here, or
        // it gets the empty path and is logged as missing.
        var path = validationResult switch
        {
            ClaimEnergyValidationResult.NoClaimableEnergy => TrackingCallKeys.gift_board__popup_bank_empty,
            ClaimEnergyValidationResult.EnergyFull => TrackingCallKeys.gift_board__popup_cap_full,
            ClaimEnergyValidationResult.EnergyTokenRunning => TrackingCallKeys.gift_board__popup_uetoken,
            _ => "",
        };
        if (path.Length == 0)
            logger?.Warn("Missing Tracking key for validation result: " + validationResult);
        Track(path, null);
    }

    public void TrackEnergyBankFull() => Track(TrackingCallKeys.gift_board__popup_bank_full, null);

    public void TrackEnergyBoardOpen() => TrackUiUsage(TrackingCallKeys.ui_usage__giftboard_open);

    public void TrackEnergyBoardTutorialStart() => TrackUiUsage(TrackingCallKeys.ui_usage__giftboard_tutorial_start);

    public void TrackEnergyBoardTutorialEnd() => TrackUiUsage(TrackingCallKeys.ui_usage__giftboard_tutorial_end);

    public void TrackPubSubConnected() => Track(TrackingCallKeys.gift_board__pubsub_connected, null);

    public void TrackPubSubConnectionLost() => Track(TrackingCallKeys.gift_board__pubsub_connection_lost, null);

    public void TrackPubSubMessageReceived() => Track(TrackingCallKeys.gift_board__pubsub_message_received, null);

    /// <summary>
    /// The avatar is sent twice, as its plain value in the first subtype and as culture-independent
    /// text in the avatar field.
    /// </summary>
    public void TrackSocialProfileAvatarChange(ISocialProfile profile) => Track(TrackingCallKeys.player_profile__avatar_select, new Dictionary<string, object?>
    {
        [TrackingParameters.SUBTYPE1] = profile.Avatar,
        [TrackingParameters.SUBTYPE2] = profile.UseFb ? 1 : 0,
        [TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.GetAlias(),
        [TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar.ToString(CultureInfo.InvariantCulture),
        [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = "avatar_change",
    });

    /// <summary>
    /// Sends two events in order, first the spend on "purchases__" and then the profile event. The
    /// flag affects the second one alone, choosing both its path and its action text.
    /// </summary>
    public void TrackSocialProfileNameChange(ISocialProfile profile, string price, bool isNameCreation)
    {
        TrackSocialProfilePurchaseNameChange(price);
        // The first subtype holds the alias here, whereas TrackSocialProfileAvatarChange puts the
        // avatar there, so its meaning depends on the event path.
        Track(isNameCreation ? TrackingCallKeys.player_profile__name_creation : TrackingCallKeys.player_profile__rename, new Dictionary<string, object?>
        {
            [TrackingParameters.SUBTYPE1] = profile.GetAlias(),
            [TrackingParameters.SUBTYPE2] = profile.UseFb ? 1 : 0,
            [TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.GetAlias(),
            [TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar,
            [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = isNameCreation ? "name_creation" : "name_change",
        });
    }

    /// <summary>
    /// Takes no profile, so unlike the tutorial's end it reports neither alias nor avatar.
    /// </summary>
    public void TrackSocialProfileTutorialStart() => Track(TrackingCallKeys.player_profile__tutorial_start,
        new Dictionary<string, object?> { [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = "tutorial_start" });

    public void TrackSocialProfileTutorialEnd(ISocialProfile profile) => Track(TrackingCallKeys.player_profile__tutorial_end, new Dictionary<string, object?>
    {
        [TrackingParameters.SOCIAL_PROFILE_USER_ACTION] = "tutorial_end",
        [TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.GetAlias(),
        [TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar,
        [TrackingParameters.SUBTYPE2] = profile.UseFb ? 1 : 0,
    });

    /// <summary>A local notification tapped soon after it fired: its id, the seconds from firing to the tap and from the last session's end.</summary>
    public virtual void TrackNotificationClicked(string notificationId, double secondsUntilClick, double secondsSinceLastSession) =>
        Track(TrackingCallKeys.notifications__clicked, new Dictionary<string, object?>
        {
            [TrackingParameters.NOTIFICATION_ID] = notificationId,
            [TrackingParameters.NOTIFICATION_SECONDS_UNTIL_CLICK] = secondsUntilClick,
            [TrackingParameters.NOTIFICATION_SECONDS_SINCE_LAST_SESSION] = secondsSinceLastSession,
        });

    public void TrackUnknownFBUser(string userId) =>
        Track(TrackingCallKeys.player_profile__unknown_fb_user, new Dictionary<string, object?> { [TrackingParameters.FACEBOOK_USER_ID] = userId });

    /// <summary>
    /// The provider's id is read directly, so the credentials and their provider must not be null;
    /// this holds for the other login, connect and merge methods that take credentials.
    /// </summary>
    public void QorLoginStart(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__qor_login_start, qorLoginCredentials.Provider.ID);

    public void QorLoginConflict(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__qor_login_conflict, qorLoginCredentials.Provider.ID);

    /// <summary>
    /// Reports all linked providers in the one provider field, joined by commas: "a" and "b" become
    /// "a,b", and no linked provider gives an empty text.
    /// </summary>
    public void QorLoginSuccess(string qorUserId, IEnumerable<string> linkedCredentialsProviderIds) =>
        TrackProvider(TrackingCallKeys.state_merge__qor_login_success, string.Join(",", linkedCredentialsProviderIds));

    public void QorConnectStart(QorLoginCredentials qorLoginCredentials, string fromLocation) => TrackProvider(TrackingCallKeys.state_merge__qor_connect_start, qorLoginCredentials.Provider.ID);

    public void QorConnectConflict(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__qor_connect_conflict, qorLoginCredentials.Provider.ID);

    public void QorConnectSuccess(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__qor_connect_success, qorLoginCredentials.Provider.ID);

    /// <summary>
    /// The three connect failures from here on each pair their own path with a fixed error text,
    /// which TrackProvider adds to the map.
    /// </summary>
    public void QorConnectAuthenticationError(QorLoginCredentials connectCredentials) =>
        TrackProvider(TrackingCallKeys.state_merge__qor_connect_authentication_error, connectCredentials.Provider.ID, "authentication error");

    public void QorConnectAccountCredentialsConflict(QorLoginCredentials connectCredentials) =>
        TrackProvider(TrackingCallKeys.state_merge__qor_credentials_conflict, connectCredentials.Provider.ID, "credentials_conflict");

    public void QorConnectError(QorLoginCredentials connectCredentials) => TrackProvider(TrackingCallKeys.state_merge__qor_connect_error, connectCredentials.Provider.ID, "unknown_error");

    public void MergeConflictOnLoginStart(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__merge_conflict_on_login_start, qorLoginCredentials.Provider.ID);

    public void MergeConflictOnLoginFinished(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__merge_conflict_on_login_finish, qorLoginCredentials.Provider.ID);

    public void MergeConflictOnConnectStart(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__merge_conflict_on_connect_start, qorLoginCredentials.Provider.ID);

    public void MergeConflictOnConnectFinished(QorLoginCredentials qorLoginCredentials) => TrackProvider(TrackingCallKeys.state_merge__merge_conflict_on_connect_finish, qorLoginCredentials.Provider.ID);

    public void MergeConflictUserStateSelected() => Track(TrackingCallKeys.state_merge__merge_conflict_user_state_selected, null);

    /// <summary>
    /// Either id may be null and is then sent as null, with its key still present.
    /// </summary>
    public void SetActiveUser(string? selectedUserId, string? droppedUserId) => Track(TrackingCallKeys.state_merge__set_active_user,
        new Dictionary<string, object?> { ["selectedid"] = selectedUserId, ["droppedid"] = droppedUserId });

    public void SetActiveUserSuccess() => Track(TrackingCallKeys.state_merge__set_active_user_success, null);

    public void SetActiveUsersFailed(Exception exception) => Track(TrackingCallKeys.state_merge__set_active_user_fail, null);

    public void MergeQorAccounts() => Track(TrackingCallKeys.state_merge__qor_merge_accounts, null);

    public void MergeQorAccountsSuccess() => Track(TrackingCallKeys.state_merge__qor_merge_accounts_success, null);

    public void MergeQorAccountsFailed(Exception exception) => Track(TrackingCallKeys.state_merge__qor_merge_accounts_fail, null);

    private void TrackProvider(string path, string loginProvider, string? error = null)
    {
        var map = new Dictionary<string, object?> { [TrackingParameters.LOGIN_PROVIDER] = loginProvider };
        // The error key is added just for failures, so its absence marks a step without an error.
        if (error is not null)
            map["error"] = error;
        Track(path, map);
    }
}
