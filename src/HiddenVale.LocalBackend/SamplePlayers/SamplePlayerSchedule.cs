using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Energy;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// What the sample players do, worked out from the clock alone: every step is due at a fixed time after the
/// player it concerns connected to the social network, joined a sample club, asked for energy, or (for the gifts
/// every player is handed) made their account, and is done once.
/// A run does every step that is due and not done, in the writer's one transaction; steps whose condition does not
/// hold yet (a quest that is not running) wait for a later run. No randomness: the same times give the same world.
/// </summary>
public static class SamplePlayerSchedule
{
    /// <summary>How many rounds a sample player counts in the tournament that runs.</summary>
    public const int TournamentRounds = 3;

    /// <summary>
    /// Makes every sample friend a friend of the social-network user; the first time starts their schedule.
    /// The sample players themselves are left out.
    /// </summary>
    public static void Befriend(DbSession db, SamplePlayerBook book, string fbId, long now)
    {
        if (book.Players.Any(p => p.FacebookId == fbId))
            return;
        var social = new SocialStore(db);
        foreach (var friend in book.FriendPlayers)
            social.AddFriends(fbId, friend.FacebookId);
        new SamplePlayerStore(db).Link(fbId, now);
    }

    /// <summary>Does the steps due at <paramref name="now"/>; the queue messages they wrote go to <paramref name="published"/>, for after the commit.</summary>
    public static void RunDue(DbSession db, SamplePlayerBook book, SampleScheduleRules rules, long now, TimeProvider clock, List<(string Queue, string User, QueuedMessage Message)> published)
    {
        var store = new SamplePlayerStore(db);
        SendFriendRequests(db, store, book, now);
        var sampleIds = book.Players.Select(p => p.UserId).ToHashSet(StringComparer.Ordinal);
        HandGifts(db, book, now);
        var clubs = new ClubStore(db);
        foreach (var club in book.Clubs)
        {
            if (store.ClubId(club.Name) is not { } clubId || clubs.FindClub(clubId) is null)
                continue;
            var members = clubs.Members(clubId);
            foreach (var player in members.Where(m => !sampleIds.Contains(m.UserId)))
                RunClubSteps(db, store, book, rules, club, clubId, player, members, now, clock, published);
            AnswerEnergyRequests(db, book, club, clubId, members, sampleIds, now, clock, published);
        }

        EnterTournament(store, book, rules, now);
    }

    private static void SendFriendRequests(DbSession db, SamplePlayerStore store, SamplePlayerBook book, long now)
    {
        var social = new SocialStore(db);
        foreach (var (fbId, linkedAt) in store.Links())
        {
            for (var i = 0; i < book.FriendRequests.Count; i++)
            {
                var request = book.FriendRequests[i];
                var step = "friend_request:" + i.ToString(CultureInfo.InvariantCulture);
                if (now < linkedAt + request.AfterSeconds || store.IsDone(fbId, step))
                    continue;
                store.MarkDone(fbId, step, now);
                if (book.Player(request.From) is not { } from || !social.AreFriends(fbId, from.FacebookId))
                    continue;
                // The payload as the sender's game would have prepared it, already sent to this one receiver.
                var sig = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("sample\n" + fbId + "\n" + step)).AsSpan(0, 16));
                social.AddPayload(sig, from.UserId, request.Type, string.Empty, now);
                social.SetReceivers(sig, [fbId]);
                social.SetRequestTime(from.UserId, fbId, request.Type, now);
                var data = JsonConvert.SerializeObject(new FBRequestPrepareDataResponse
                {
                    created_at = (int)now, expire_at = SocialEndpoints.ExpireSeconds, sender = from.UserId, type = request.Type, spec = string.Empty, sig = sig,
                });
                social.AddAppRequest(from.FacebookId, fbId, from.Name + ": " + request.Type.Replace('_', ' '), data, now);
            }
        }
    }

    /// <summary>
    /// Every player's game record lists each gift's code to claim once the gift is due after the account was made;
    /// the game offers it on the island's next visit. A player whose state is not stored yet gets it on a later run.
    /// </summary>
    public static void HandGifts(DbSession db, SamplePlayerBook book, long now)
    {
        var store = new SamplePlayerStore(db);
        var sampleIds = book.Players.Select(p => p.UserId).ToHashSet(StringComparer.Ordinal);
        foreach (var gift in book.Gifts)
        {
            var step = "gift:" + gift.Code;
            foreach (var userId in store.PlayersWithoutStep(now - gift.AfterSeconds, step).Where(u => !sampleIds.Contains(u)))
            {
                if (db.FindPlayerState(userId) is not { } state)
                    continue;
                store.MarkDone(userId, step, now);
                if (state.claimable_gifts.Contains(gift.Code, StringComparer.Ordinal))
                    continue;
                state.claimable_gifts.Add(gift.Code);
                db.StateChanged(userId, state);
            }
        }
    }

    private static void RunClubSteps(DbSession db, SamplePlayerStore store, SamplePlayerBook book, SampleScheduleRules rules, SampleClub club, int clubId,
        ClubMemberRow player, List<ClubMemberRow> members, long now, TimeProvider clock, List<(string Queue, string User, QueuedMessage Message)> published)
    {
        var clubs = new ClubStore(db);
        bool InClub(SamplePlayer p) => members.Any(m => m.UserId == p.UserId);
        // Steps are kept per club joined: a player who leaves and comes back to the club is greeted again.
        string Step(string kind, int i) => string.Create(CultureInfo.InvariantCulture, $"club:{clubId}:{player.JoinedAt}:{kind}:{i}");

        for (var i = 0; i < club.Chat.Count; i++)
        {
            var line = club.Chat[i];
            if (Due(store, player, line, Step("chat", i), now) is not { } step)
                continue;
            store.MarkDone(player.UserId, step, now);
            if (book.Player(line.From) is { } from && InClub(from))
                clubs.AddMessage(clubId, from.UserId, ChatMessageData.USER_MESSAGE, line.Text, now);
        }

        for (var i = 0; i < club.EnergyAsks.Count; i++)
        {
            var ask = club.EnergyAsks[i];
            if (Due(store, player, ask, Step("energy_ask", i), now) is not { } step)
                continue;
            store.MarkDone(player.UserId, step, now);
            if (book.Player(ask.From) is not { } from || !InClub(from) || rules.EnergyRequestCharges < 1)
                continue;
            clubs.PutEnergyRequest(from.UserId, clubId, now, rules.EnergyRequestCharges);
            Tell(db, clock, from.UserId, members, new EnergyMessage { requesterId = from.UserId, messageType = EnergyMessage.CREATE_MESSAGE }, published);
        }

        for (var i = 0; i < club.QuestContributions.Count; i++)
        {
            var contribution = club.QuestContributions[i];
            if (Due(store, player, contribution, Step("quest", i), now) is not { } step || book.Player(contribution.From) is not { } from)
                continue;
            var quests = new ClubQuestStore(db);
            // Points go to a quest that runs; before its first start, or between quests, the step waits.
            if (quests.Find(clubId) is not { ChallengeId: > 0, InPrequest: false } quest || now > quest.EndsAt)
                continue;
            store.MarkDone(player.UserId, step, now);
            if (!InClub(from))
                continue;
            quest.StartedAt.TryAdd(from.UserId, now);
            quest.Contribution[from.UserId] = quest.Contribution.GetValueOrDefault(from.UserId) + contribution.Points;
            quest.Overall += contribution.Points;
            quests.Put(clubId, quest);
        }
    }

    private static string? Due(SamplePlayerStore store, ClubMemberRow player, SampleClubAction action, string step, long now) =>
        now >= player.JoinedAt + action.AfterSeconds && !store.IsDone(player.UserId, step) ? step : null;

    /// <summary>
    /// The sample members answer every open energy request of the club's other members, one after another at the
    /// club's spacing from the request on, until it has all its charges.
    /// </summary>
    private static void AnswerEnergyRequests(DbSession db, SamplePlayerBook book, SampleClub club, int clubId, List<ClubMemberRow> members, HashSet<string> sampleIds,
        long now, TimeProvider clock, List<(string Queue, string User, QueuedMessage Message)> published)
    {
        var clubs = new ClubStore(db);
        var helpers = club.Members.Select(book.Player).OfType<SamplePlayer>().Where(p => members.Any(m => m.UserId == p.UserId)).ToList();
        foreach (var request in clubs.EnergyRequestsOfClub(clubId).Where(r => !sampleIds.Contains(r.UserId)))
        {
            var responses = clubs.Responses(request.UserId, request.CreatedAt);
            var turn = 0;
            foreach (var helper in helpers)
            {
                turn++;
                if (responses.Count >= request.Charges || now < request.CreatedAt + ((long)club.EnergyAnswerSeconds * turn))
                    break;
                if (responses.Any(r => r.ResponderId == helper.UserId))
                    continue;
                clubs.AddResponse(request.UserId, helper.UserId, request.CreatedAt, now);
                responses.Add(new ClubEnergyResponseRow(request.UserId, helper.UserId, request.CreatedAt, now, false));
                Tell(db, clock, helper.UserId, members, new EnergyMessage { requesterId = request.UserId, messageType = EnergyMessage.RESPONSE_ADDED_MESSAGE }, published);
            }
        }
    }

    /// <summary>The energy board's news, in the other members' queues as a member's own game sends it.</summary>
    private static void Tell(DbSession db, TimeProvider clock, string sender, List<ClubMemberRow> members, EnergyMessage message, List<(string Queue, string User, QueuedMessage Message)> published)
    {
        var delivered = new List<(string User, QueuedMessage Message)>();
        AccountService.Store(db, clock, ClubRules.EnergyQueue, sender, members.Select(m => m.UserId).Where(u => u != sender), JsonConvert.SerializeObject(message), delivered);
        published.AddRange(delivered.Select(d => (ClubRules.EnergyQueue, d.User, d.Message)));
    }

    /// <summary>The sample friends have played the tournament that runs, each with their own best round.</summary>
    private static void EnterTournament(SamplePlayerStore store, SamplePlayerBook book, SampleScheduleRules rules, long now)
    {
        if (rules.Tournaments.TournamentDefinitions.FirstOrDefault(t => t.end_date > now) is not { } current)
            return;
        foreach (var player in book.Players.Where(p => p.TournamentScore > 0))
            store.AddTournamentScore(current.id, player.UserId, player.TournamentScore, TournamentRounds);
    }
}
