using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// Puts the sample players into the database: each one a player with a state of their own (profile, badges, best
/// scores, home island), a social-network identity nobody can sign in with (no provider token names its id), and a
/// name the social network knows; then the codes of the gifts every player is handed, and their clubs with their members and chat. Anything already there stays as it
/// is, so a restart changes nothing and what players did with the sample players is kept.
/// </summary>
public static class SamplePlayerSeeder
{
    /// <summary>Seconds between the chat messages a club starts with, the last one a little before the seeding.</summary>
    public const int HistorySpacingSeconds = 600;

    public static void Seed(DbSession db, SamplePlayerBook book, RemoteConfiguration config, long now)
    {
        var social = new SocialStore(db);
        foreach (var player in book.Players.Where(p => !db.PlayerExists(p.UserId)))
        {
            db.CreatePlayer(player.UserId, now);
            var state = StateOf(player, config);
            // Their own name and avatar show to everyone; the social network's picture, which they prefer, only to those who see them as friends.
            var profile = new BackendSocialProfile { name = player.Name, avatar = player.Avatar, use_fb = true, suffix = social.TakeName(player.UserId, player.Name.ToLowerInvariant()) };
            ProfileEndpoints.Store(state, profile);
            db.StateChanged(player.UserId, state);
            if (db.FindIdentity(IdentityProvider.FacebookProvider, player.FacebookId) is null)
            {
                // No secret: a social-network login is checked by the provider's token alone, and none names these ids.
                db.AddIdentity(new IdentityRow(IdentityProvider.FacebookProvider, player.FacebookId, string.Empty, player.UserId, now));
            }

            social.RememberUser(player.FacebookId, player.Name);
        }

        foreach (var gift in book.Gifts.Where(g => social.FindGiftCode(g.Code) is null))
            social.AddGiftCode(gift.Code, Newtonsoft.Json.JsonConvert.SerializeObject(gift.Changes), long.MaxValue);

        var store = new SamplePlayerStore(db);
        var clubs = new ClubStore(db);
        foreach (var club in book.Clubs.Where(c => store.ClubId(c.Name) is null && !clubs.NameTaken(ClubRules.NameKey(c.Name))))
        {
            var members = club.Members.Select(book.Player).OfType<SamplePlayer>().Where(p => clubs.FindMembership(p.UserId) is null).ToList();
            if (members.Count == 0)
                continue;
            var clubId = clubs.CreateClub(club.Name, ClubRules.NameKey(club.Name), club.Description, club.Language, club.MembershipMode, club.CrestId, members[0].UserId, now);
            foreach (var member in members)
                clubs.AddMember(member.UserId, clubId, now - HistorySpacingSeconds * (club.History.Count + 1));
            for (var i = 0; i < club.History.Count; i++)
            {
                if (book.Player(club.History[i].From) is { } sender)
                    clubs.AddMessage(clubId, sender.UserId, ChatMessageData.USER_MESSAGE, club.History[i].Text, now - HistorySpacingSeconds * (club.History.Count - i));
            }

            // An established club: its pre-quest lies behind it, and its first quest starts when a member looks.
            new ClubQuestStore(db).Put(clubId, new ClubQuestRecord());
            store.AddClub(club.Name, clubId);
        }
    }

    private static GameStateData StateOf(SamplePlayer player, RemoteConfiguration config)
    {
        var state = StartingState.Create(config, pastIntro: true);
        state.badges = player.Badges;
        state.scenes ??= [];
        foreach (var (sceneId, score) in player.SceneScores.OrderBy(s => s.Key, StringComparer.Ordinal))
        {
            var record = state.scenes.FirstOrDefault(s => s.id == sceneId);
            if (record is null)
                state.scenes.Add(record = new SceneGameData { id = sceneId });
            record.hscore = score;
            record.mastery = Math.Max(record.mastery, 1);
        }

        if (player.Island.Count > 0 && state.islandsIsoData.TryGetValue(IsoEndpoints.HomeIsland, out var home))
            home.iso_items = player.Island.Select(i => new IsoItemSaveData { type_id = i.TypeId, x = i.X, y = i.Y, level = 0 }).ToList();
        return state;
    }
}
