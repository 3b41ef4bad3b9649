using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social;

/// <summary>
/// A signed-in player's friends as the social network and the game backend report them, behind the real friends
/// service: each answer arrives a frame later. Friends are listed in the order they were added.
/// </summary>
internal sealed class SocialGraph
{
    public const int Now = 1_700_000_000;
    public const int Day = 24 * 3600;

    private readonly List<FBUser> appFriends = [];
    private readonly List<FBBackendUser> records = [];

    public SocialGraph()
    {
        var time = new HVTime(() => Now);
        time.Init(Now);
        HVAdapters.Time = time;
        FriendsService.NonPlayingRequestsCache.Clear();
        Facebook = new SignedInFacebook(appFriends);
        Friends = new FriendsService
        {
            time = time,
            facebookService = Facebook,
            facebookBackendService = ScriptedFake.Create<IFacebookBackendService>(new()
            {
                [nameof(IFacebookBackendService.GetBackendFacebookFriends)] = _ => HVAdapters.Routines.StartBronroutine<FBBackEndUsersResponse>(Later(new FBBackEndUsersResponse { friends = records })),
            }),
        };
        Mfs = new MFSService { friendsService = Friends };
        Requests = new RecordingRequests(Friends);
    }

    public SignedInFacebook Facebook { get; }

    public FriendsService Friends { get; }

    public MFSService Mfs { get; }

    public RecordingRequests Requests { get; }

    /// <summary>A context holding these services and texts shown by their keys, for the screens under test.</summary>
    public Context Context()
    {
        var context = new Context();
        context.RegisterInstance<FacebookService>(Facebook, RegisterFlags.PreventInjections);
        context.RegisterInstance(Friends, RegisterFlags.PreventInjections);
        context.RegisterInstance(Mfs, RegisterFlags.PreventInjections);
        context.RegisterInstance<FacebookRequestService>(Requests, RegisterFlags.PreventInjections);
        context.RegisterInstance<ILocalizationService>(new LocalizationService(), RegisterFlags.PreventInjections);
        context.RegisterInstance<IBronroutineRunner>(HVAdapters.Routines, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Frameworks.Scenes.ISceneManager>(HVAdapters.SceneManager, RegisterFlags.PreventInjections);
        return context;
    }

    /// <summary>An app friend who plays; <paramref name="daysAway"/> since last played (7 or more is inactive); no record for the backend when <paramref name="playing"/> is false.</summary>
    public FBUser Add(string id, string firstName, int daysAway = 0, bool playing = true)
    {
        var friend = new FBUser { id = id, name = firstName + " Doe", first_name = firstName };
        appFriends.Add(friend);
        if (playing)
            records.Add(new FBBackendUser { uid = id, last_active = Now - (daysAway * Day) });
        return friend;
    }

    /// <summary>The record says a request of the type went to the friend <paramref name="hoursAgo"/> hours ago.</summary>
    public void Asked(string id, RequestType type, int hoursAgo) => FriendsService.SetDateTimeForRequestType(records.Single(r => r.uid == id), type, Now - (hoursAgo * 3600));

    public void Invited(string id, int hoursAgo) => records.Single(r => r.uid == id).adventure_club_invite = Now - (hoursAgo * 3600);

    public static IEnumerator Later(object value)
    {
        yield return null;
        yield return value;
    }

    public sealed class SignedInFacebook(List<FBUser> friends) : FacebookService
    {
        public bool SignedIn { get; set; } = true;

        public override bool HasUserData => SignedIn;

        public override Bronroutine<List<FBUser>> GetFriendsList() => HVAdapters.Routines.StartBronroutine<List<FBUser>>(Later(friends.ToList()));

        public override Bronroutine<Engine.Rendering.Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory) =>
            HVAdapters.Routines.StartBronroutine<Engine.Rendering.Sprite?>(NoPicture());

        private static IEnumerator NoPicture()
        {
            yield return null;
        }
    }

    /// <summary>Sends answer a frame later; a send that went through blocks its receivers as the real one does.</summary>
    public sealed class RecordingRequests(FriendsService friends) : FacebookRequestService
    {
        public bool Succeeds { get; set; } = true;

        public List<(string[] Ids, RequestType Type, TrackingSource? Source, bool SelectAll, string? Spec)> Sent { get; } = [];

        public override Bronroutine<bool> SendRequests(string[] receivers, RequestType type, TrackingSource? trackingSource, bool isSelectAllUsed, string? spec)
        {
            Sent.Add((receivers, type, trackingSource, isSelectAllUsed, spec));
            return HVAdapters.Routines.StartBronroutine<bool>(Answer(receivers, type));
        }

        /// <summary>The inbox the next read returns; an acceptance empties it.</summary>
        public InboxRequests Inbox { get; set; } = new();

        public List<InboxRequests> Accepted { get; } = [];

        /// <summary>An acceptance answers only once this is set, so a test can look at the list while it runs.</summary>
        public bool AcceptAnswers { get; set; } = true;

        public override Bronroutine<InboxRequests> FbAppRequests(bool useCache) => HVAdapters.Routines.StartBronroutine<InboxRequests>(Later(Inbox));

        public override Bronroutine<AcceptAllRequestsResponseChanges> AcceptAndDeleteAllRequests(InboxRequests requests)
        {
            Accepted.Add(requests);
            return HVAdapters.Routines.StartBronroutine<AcceptAllRequestsResponseChanges>(Accept());
        }

        private IEnumerator Accept()
        {
            while (!AcceptAnswers)
                yield return null;
            Inbox = new InboxRequests();
            yield return new AcceptAllRequestsResponseChanges();
        }

        private IEnumerator Answer(string[] receivers, RequestType type)
        {
            yield return null;
            if (Succeeds)
            {
                foreach (var receiver in receivers)
                    friends.SetRequestSent(receiver, type);
            }

            yield return Succeeds;
        }
    }
}
