/*
 * Builds the energy board's real views and wires them by hand to fakes that a test can steer. A
 * test sets up the club, the waiting answers and the limits first, then calls Charge, Row or
 * Content and runs frames on Host. Views built by one instance share the same Clubs,
 * EnergyRequests, GameState and Calls, so a change in one place is seen by all of them. The accept
 * path closes a loop: the command reads the waiting answers, the backend replies, and MarkAccepted
 * moves them into the game state's bank. Services the tests only watch are recorders that write to
 * Calls.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Clubs.Screens.EnergyBoard;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Bootstrap;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>
/// The energy board's views as the tab builds them, over hand-set services: a club whose first member is the
/// player, a request service whose cooldown, cap and waiting answers the test sets, and recorders for the rest.
/// </summary>
internal sealed class EnergyBoardViews : IDisposable
{
    public const string Me = "me0000000001";

    /// <summary>
    /// Gives short texts to the templates whose result tests compare, such as "1/3" for the
    /// counter. It then starts the game with an empty bank and 3 energy, below the maximum of 5
    /// that Content sets, so a claim is refused only when a test arranges it.
    /// </summary>
    public EnergyBoardViews()
    {
        Localization.Init(new Dictionary<string, string>
        {
            ["popup.families.family.energy_request_counter"] = "[[current]]/[[max]]",
            ["popup.families.family.energy_request_cooldown"] = "again in [[countdown]]",
            ["popup.families.family.energy_request_peer_confirmation"] = "sent to [[peer_name]]",
        }, false);
        GameState.Init(new StartResponseData { user = new GameStateData { energyRequestState = new EnergyRequestState { responderUserIds = [] }, energy = new HiddenVale.Game.State.Energy { amount = 3 } } });
        // Links the request service to the list in the game state, so accepted answers appear in
        // the bank's count. This has to follow Init, which creates that state.
        EnergyRequests.Bank = GameState.GameData.energyRequestState;
    }

    public FrameworkHost Host { get; } = new();

    public Club Clubs { get; } = new();

    public Requests EnergyRequests { get; } = new();

    public LocalizationService Localization { get; } = new();

    public GameStateService GameState { get; } = new();

    /// <summary>
    /// One log for every recorder, so a test can check for a call without knowing which view made
    /// it.
    /// </summary>
    public StepLog Calls { get; } = new();

    public Dictionary<string, ISocialProfile> Profiles { get; } = [];

    /// <summary>
    /// Each read makes a new fake, but all of them look in the same Profiles and write to the same
    /// log. A profile added after a view was built is therefore still found.
    /// </summary>
    public ISocialProfilesService SocialProfiles => ScriptedFake.Create<ISocialProfilesService>(new()
    {
        ["GetSocialProfileForId"] = a =>
        {
            Calls.Add("GetSocialProfileForId", a[0]);
            // An id that is not in Profiles gives null, as for a giver nobody knows.
            return new Bronroutine<ISocialProfile?>(Profiles.GetValueOrDefault((string)a[0]!), null);
        },
    });

    /// <summary>
    /// Answers Get with the club settings whatever is asked for, so it suits only views that read
    /// that section. The energy validator gets a config of its own in Content.
    /// </summary>
    public IConfigService Config => ScriptedFake.Create<IConfigService>(new()
    {
        ["Get"] = _ => new AdventureClubsConfig { requestCharges = 3, requestCooldown = 8, energyBankCap = 10, responseCoinReward = 10 },
    });

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Without an alias the member has no profile at all, which is how a test makes a view fetch
    /// one.
    /// </summary>
    public static AdventureClubMember Member(string id, string? alias = null, bool friend = false) =>
        new() { UID = id, ClubId = 5, Profile = alias is null ? null : new Profile(alias, friend) };

    /// <summary>
    /// A request is completed when there are as many responders as charges: 2 with "a" and "b" is
    /// full, 3 with "a" shows 1/3.
    /// </summary>
    public static EnergyRequest Request(string requester, int charges, params string[] responders) =>
        new() { requesterId = requester, totalCharges = charges, responses = responders.Select(r => new EnergyResponse { responderId = r }).ToList() };

    public AdventureClubsEnergyRequestCharge Charge(Engine.Ui.RectTransform parent)
    {
        var charge = AdventureClubsEnergyBoardScenes.Charge(parent);
        (charge.clubsService, charge.socialProfiles) = (Clubs, SocialProfiles);
        return charge;
    }

    /// <summary>A row as the board makes it, its services set; the caller sets it up with its member.</summary>
    public AdventureClubsEnergyRequestItem Row(bool local, Engine.Ui.RectTransform? parent = null)
    {
        // Rows made by the board pass its container; a row tested alone gets a canvas of its own.
        parent ??= UiBuilder.Canvas("Board", 0).Rect;
        var row = AdventureClubsEnergyBoardScenes.Item(parent, local);
        row.clubsService = Clubs;
        row.energyRequestService = EnergyRequests;
        row.localization = Localization;
        row.configService = Config;
        (row.sceneManager, row.togglePopupCloseBehaviour, row.tracking) = (Dialogues, new(), Calls.Stand<IEnergyRequestsTracking>());
        row.resourceManager = Calls.Stand<IResourceManager>();
        // The row makes its charges through this method, so they come with their services already
        // set.
        row.chargePrefab = Charge;
        // The profile part inside the row has its own service field, which setting the row's does
        // not fill.
        row.profile!.clubsService = Clubs;
        return row;
    }

    /// <summary>The tab's content, still hidden, with its board and bank wired to the services here.</summary>
    public HiddenVale.Clubs.Screens.EnergyBoardView Content()
    {
        var content = AdventureClubsEnergyBoardScenes.Content(UiBuilder.Canvas("Clubs", 0));
        var view = content.GetComponent<HiddenVale.Clubs.Screens.EnergyBoardView>()!;
        // Everything is wired while the content is hidden. The views start work when they are
        // activated, so the caller must not show them before this method returns.
        var board = view.board!;
        (board.clubsService, board.energyRequestService, board.socialProfiles, board.tracking) = (Clubs, EnergyRequests, SocialProfiles, Calls.Stand<IEnergyRequestsTracking>());
        // The board calls these to make its rows, passing the parent; true is the player's kind,
        // false a peer's.
        board.energyRequestItemLocalUserPrefab = parent => Row(true, parent);
        board.energyRequestItemPeerPrefab = parent => Row(false, parent);
        var bank = view.bank!;
        // Always used for claims, and for accepts when the test has set no Backend.
        var backend = Calls.Stand<IAdventureClubsEnergyRequestBackendService>();
        bank.energyRequestService = EnergyRequests;
        bank.gameState = GameState;
        // Backend is read here, once for each Content. A test that scripts it must do so first.
        // The runner is the shared one, so an accept goes on after its view is destroyed.
        bank.acceptPendingEnergyMessages = new AcceptPendingEnergyMessages { energyBackend = Backend ?? backend, energyRequests = EnergyRequests, runner = Runner };
        bank.claimEnergyResponse = new ClaimEnergyResponse { energyBackend = backend, gameState = GameState };
        bank.claimEnergyValidator = new ClaimEnergyValidator
        {
            gameState = GameState,
            boosterTokens = Calls.Stand<HiddenVale.Game.State.Shop.IBoosterTokenService>(a => a["get_HasUnlimitedEnergyRunning"] = UnlimitedEnergy),
            configService = ScriptedFake.Create<IConfigService>(new() { ["Get"] = _ => new HiddenVale.Game.Config.Sections.Shop.EnergyConfig { max_energy = 5 } }),
        };
        // Only records: a claim logs the energy call but does not raise the amount in the game
        // state.
        bank.energyManager = Calls.Stand<IEnergyManager>();
        bank.tracking = Calls.Stand<IEnergyRequestsTracking>();
        (bank.sceneManager, bank.togglePopupCloseBehaviour, bank.localization) = (Dialogues, new(), Localization);
        return view;
    }

    /// <summary>
    /// Set before Content, which hands it to the booster token fake.
    /// </summary>
    public bool UnlimitedEnergy { get; set; }

    /// <summary>The club dialogues the views opened, newest last.</summary>
    public List<HiddenVale.Clubs.Screens.AdventureClubsGenericDialoguePopupUIRoot> Opened { get; } = [];

    /// <summary>Opens the club dialogue as its scene builds it; nothing else.</summary>
    public HiddenVale.Frameworks.Scenes.ISceneManager Dialogues => ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ISceneManager>(new()
    {
        ["LoadSceneAndAwaitInitialization"] = _ =>
        {
            // Each load builds a new dialogue and keeps it, so a test can read its texts and
            // destroy it to act as the player closing it.
            Opened.Add(HiddenVale.Clubs.Screens.AdventureClubsGenericDialogueScenes.Build());
            return new Bronroutine<HiddenVale.Clubs.Screens.AdventureClubsGenericDialoguePopupUIRoot>(Opened[^1], null);
        },
    });

    /// <summary>The shared runner the accept command's call runs on.</summary>
    public BronroutineRunner Runner { get; } = new();

    /// <summary>A backend the test scripts itself for the accept; the recorder when none.</summary>
    public IAdventureClubsEnergyRequestBackendService? Backend { get; set; }

    public sealed class Profile(string alias, bool friend) : ISocialProfile
    {
        public int Avatar => 0;
        public bool UseFb => false;
        public string GetAlias() => alias;
        public HVSignal<ISocialProfile> OnUpdate { get; } = new();
        public bool IsMatchedFriend => friend;
    }

    /// <summary>The player's club; the player is whoever has <see cref="Me"/> as id.</summary>
    public sealed class Club : IAdventureClubsService
    {
        public AdventureClub Mine { get; } = new() { ClubId = 5 };

        public bool HasClub => true;

        /// <summary>
        /// The setter does nothing, so the club stays number 5, the same number that GetClub and
        /// Member use.
        /// </summary>
        public int MyClubId { get => 5; set { } }

        public int EnergyListsAsked { get; private set; }

        /// <summary>
        /// Throws, as do the other members outside the board's use, so a view that starts to depend
        /// on one fails its test at once instead of getting a made-up answer.
        /// </summary>
        public void Init() => throw new NotSupportedException("not part of this fake");

        public AdventureClub? GetClub(int id) => id == 5 ? Mine : null;

        public bool IsMemberLocalUser(string? memberId) => memberId == Me;

        public AdventureClubMember? GetMyClubMemberById(string memberId) => Mine.Members.FirstOrDefault(m => m.UID == memberId);

        /// <summary>
        /// Counts each call and answers with the same club object, so members a test adds later are
        /// seen without asking again.
        /// </summary>
        public Bronroutine<AdventureClub?> GetEnergyRequests()
        {
            EnergyListsAsked++;
            return new(Mine, null);
        }
    }

    /// <summary>The board's rules as the test sets them; the answers waiting for the bank are messages of their givers.</summary>
    public sealed class Requests : IAdventureClubsEnergyRequestService
    {
        public HVSignal<EnergyRequest> OnRequestUpdated { get; } = new();

        public bool CanRefresh { get; set; } = true;

        public long CooldownLeft { get; set; }

        public bool BankFull { get; set; }

        public List<Message<EnergyMessage>> PendingUnacceptedResponses { get; } = [];

        public bool HasPendingUnacceptedResponses => PendingUnacceptedResponses.Count > 0;

        /// <summary>
        /// A new list on each read, so a caller may change or keep it without touching the waiting
        /// answers.
        /// </summary>
        public List<string> PendingUnacceptedResponsesIds => PendingUnacceptedResponses.Select(m => m.SenderUserId!).ToList();

        /// <summary>
        /// DefaultIfEmpty supplies a zero when nothing waits, since Max would throw on an empty
        /// sequence of numbers.
        /// </summary>
        public long LatestMessageTimestamp => PendingUnacceptedResponses.Select(m => m.TimestampInMicroSeconds).DefaultIfEmpty().Max();

        public bool HasPendingMessages { get; set; }

        /// <summary>Where accepted answers go: the game state's bank.</summary>
        public EnergyRequestState? Bank { get; set; }

        /// <summary>
        /// The time is the number already waiting plus one, so two answers given in a row get 1 and
        /// 2 and the later one has the latest time. It raises no signal; a test dispatches
        /// OnRequestUpdated itself.
        /// </summary>
        public void Give(string giver) => PendingUnacceptedResponses.Add(new Message<EnergyMessage> { SenderUserId = giver, TimestampInMicroSeconds = PendingUnacceptedResponses.Count + 1 });

        public bool CanRefreshRequest() => CanRefresh;

        public long CalculateCooldownTimeLeft() => CooldownLeft;

        public bool IsEnergyBankCapReached() => BankFull;

        /// <summary>
        /// Moves each answer from waiting to the bank in the order given, so a giver is counted
        /// once per message. The collection passed must not be the waiting list itself, because
        /// removing from a list while going through it throws. The read mark is not used here.
        /// </summary>
        public void MarkAccepted(IReadOnlyCollection<Message<EnergyMessage>> accepted, long readMark)
        {
            foreach (var message in accepted)
            {
                PendingUnacceptedResponses.Remove(message);
                Bank?.responderUserIds?.Add(message.SenderUserId!);
            }
        }

        public bool IsEnergyRequestFeatureAvailable => throw new NotSupportedException("not part of this fake");

        public bool ShouldShowNotification() => throw new NotSupportedException("not part of this fake");

        public void UpdateRequest(EnergyRequest request) => throw new NotSupportedException("not part of this fake");

        public void HandleEnergyMessage(Message<EnergyMessage> message) => throw new NotSupportedException("not part of this fake");

        public void HandleEnergyMessages(MessagesResponse<EnergyMessage> response) => throw new NotSupportedException("not part of this fake");
    }
}
