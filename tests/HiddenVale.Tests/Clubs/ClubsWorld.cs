/*
 * Wires the chat and request services to a scripted backend, a fixed clock and recording fakes for
 * the tests of the club features. Requests go through the harness's backend service to Script,
 * while profiles, warnings, socket messages and renders land in lists that tests inspect. A test
 * scripts its answers, starts a routine with Run or on Runner with Frames, and then reads those
 * lists. Dispose must be called to release the harness.
 */
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Push;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Clubs;

/// <summary>The club services over the real request layer, its answers scripted per call, with the push socket recorded.</summary>
internal sealed class ClubsWorld : IDisposable
{
    /// <summary>
    /// Stored as the device user id in the constructor, which is what makes messages from this
    /// sender the player's own.
    /// </summary>
    public const string Me = "me0000000001";

    private readonly BackendHarness harness = new("http://127.0.0.1:9");

    public ClubsWorld()
    {
        // The property initializers have already run, so Script, Clubs and Connector exist before
        // the constructor body hands them to the services.
        harness.Service.backendRequestSender = Script;
        harness.Prefs.DeviceAuth.userId = Me;
        Runner = new BronroutineRunner();
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            ["popup.families.chat.message.user_join"] = "[[first_name]] joined",
            ["popup.families.chat.removed"] = "Message removed",
        }, false);
        Requests = new AdventureClubsRequestService { clubsService = Clubs, connector = Connector, clubsBackend = harness.Service, runner = Runner, log = Log };
        Chat = new AdventureClubsChatService
        {
            clubsBackend = harness.Service, clubsService = Clubs, requestService = Requests, runner = Runner, playerPrefs = harness.Prefs,
            localization = localization, clock = harness.Clock, log = Log,
            socialProfiles = ScriptedFake.Create<ISocialProfilesService>(new()
            {
                ["GetSocialProfilesForIds"] = args =>
                {
                    // Keeps the list it was handed, not a copy. Ids without a profile are left out
                    // of the answer instead of being mapped to null.
                    var ids = (List<string>)args[0]!;
                    ProfilesAsked.Add(ids);
                    return new Bronroutine<Dictionary<string, ISocialProfile>>(
                        ids.Where(Profiles.ContainsKey).ToDictionary(id => id, id => Profiles[id]), null);
                },
                ["CreateEmptySocialProfile"] = _ => new SocialProfile(),
            }),
        };
        Chat.Init();
        // The listener is added after Init, so Renders holds only what the chat raises from then
        // on. Each entry keeps the list passed to the signal itself.
        Chat.OnRenderMessages.AddListener((list, forward) => Renders.Add((list, forward)));
    }

    public ClubBackendScript Script { get; } = new();

    /// <summary>The profiles the social service serves, by user id; any other id it leaves out of its answer.</summary>
    public Dictionary<string, ISocialProfile> Profiles { get; } = [];

    public List<List<string>> ProfilesAsked { get; } = [];

    public List<string> Warnings { get; } = [];

    /// <summary>
    /// Each read builds a new fake, but they all write to the same Warnings list, so the services'
    /// warnings are gathered in one place.
    /// </summary>
    private ILog Log => ScriptedFake.Create<ILog>(new() { ["Warn"] = a => { Warnings.Add(string.Join(" ", (object?[])a[0]!)); return null; } });

    public FakeClubs Clubs { get; } = new();

    public RecordingConnector Connector { get; } = new();

    public BronroutineRunner Runner { get; }

    public AdventureClubsRequestService Requests { get; }

    public AdventureClubsChatService Chat { get; }

    public List<(List<IChatMessage> Messages, bool Forward)> Renders { get; } = [];

    public List<Exception> Dispatched => harness.Dispatched;

    public BackendHarness Harness => harness;

    public int Now => BackendHarness.FixedServerTime;

    /// <summary>Runs a routine to its end within a few frames.</summary>
    public void Run(System.Collections.IEnumerator routine)
    {
        // The callback sets the flag when the routine ends. One still waiting after 20 frames
        // fails the assertion, which lists dispatched exceptions, since an error inside the
        // routine may surface only there.
        var done = false;
        Runner.StartCoroutine(routine, () => done = true);
        harness.Host.RunFrames(20);
        Assert.True(done, "the routine did not end; dispatched: " + string.Join("; ", Dispatched.Select(e => e.Message)));
    }

    public void Frames(int n) => harness.Host.RunFrames(n);

    public void Dispose() => harness.Dispose();

    internal sealed class FakeClubs : IAdventureClubsService
    {
        public bool HasClub => MyClubId != 0;

        /// <summary>
        /// Settable, so that a test or a server answer can move the player to another club, or to
        /// none with 0.
        /// </summary>
        public int MyClubId { get; set; } = 5;

        public int NotInClubPopups { get; private set; }

        public bool IsFeatureAvailable => true;

        public bool AreDeviceUsersAllowed => true;

        public void Init() => throw new NotSupportedException("not part of this fake");

        public void ShowClubRequiredError() => NotInClubPopups++;

        public AdventureClubsConfig Config { get; } = new() { requestCharges = 3, requestCooldown = 8, energyBankCap = 10, responseCoinReward = 10 };

        /// <summary>
        /// One instance for the whole test, so members and energy requests set on it are what the
        /// services see. Its ClubId stays 5 even when MyClubId changes.
        /// </summary>
        public AdventureClub Mine { get; } = new() { ClubId = 5 };

        /// <summary>
        /// The check for 0 matters when the player has no club: without it GetClub(0) would match
        /// MyClubId and return Mine.
        /// </summary>
        public AdventureClub? GetClub(int id) => id != 0 && id == MyClubId ? Mine : null;

        /// <summary>
        /// Leaves the player out, so members [Me, "mate00000001"] give just the mate.
        /// </summary>
        public List<string> GetMyClubMemberIds() => Mine.Members.Select(m => m.UID).Where(id => id != Me).ToList();
    }

    /// <summary>
    /// Reports an open connection from the start and does nothing on Connect, so sent messages are
    /// recorded without any handshake.
    /// </summary>
    internal sealed class RecordingConnector : IAdventureClubsRequestConnector
    {
        public HVSignal<AdventureClubsRequestResponseData> MessageReceived { get; } = new();

        public WebSocketState CurrentState => WebSocketState.Open;

        public bool IsConnected => true;

        public List<string> Sent { get; } = [];

        public string? Url { get; private set; }

        public void Init(string url) => Url = url;

        public void Connect()
        {
        }

        public void Disconnect()
        {
        }

        public void SendMessage(string data) => Sent.Add(data);
    }
}
