/*
 * Sets up a raffle service in a container, with a clock that tests move and with recorders for
 * backend and tracking calls. The constructor turns the raffles into configuration JSON, registers
 * what the service depends on, and only then registers and resolves the service. After that a test
 * calls Init, Step and FinishScene and reads the outcome from Data, Backend.Calls and
 * Tracking.Paths. Time and frames are separate: Step moves the clock alone, while routines advance
 * only when frames are run.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.Raffles;

/// <summary>
/// The raffle service over a real configuration and routine runner. Raffle "r1" teases from an hour before now and
/// qualifies from now for a day (three scenes earn a ticket); its draw follows a day later. The clock is moved
/// by <see cref="Step"/>.
/// </summary>
internal sealed class RaffleWorld : IDisposable
{
    /// <summary>
    /// Epoch seconds that both the device clock and the raffle dates start from; the two must
    /// agree, or the phases would not fall where the tests expect them.
    /// </summary>
    public const int Now = 1_700_000_000;

    /// <summary>
    /// Made by a field initializer, so it exists before the constructor body reads the adapters.
    /// </summary>
    private readonly FrameworkHost host = new();

    /// <summary>
    /// Given raffles replace the whole "standard" object, and the distributed flag is then ignored,
    /// because it only shapes the default "r1". Passing in the data of an earlier world continues
    /// from its state.
    /// </summary>
    public RaffleWorld(GameStateData? data = null, string? raffles = null, bool distributed = false)
    {
        Game = new GameContextFixture(data, "{\"raffles\": {\"standard\": " + (raffles ?? Raffle("r1", distributed: distributed)) + "}}");
        Device.Epoch = Now;
        var context = Game.Context;
        context.RegisterInstance<HiddenVale.Game.Config.IFeaturesService>(Switches);
        context.RegisterInstance<IRaffleBackendService>(Backend);
        context.RegisterInstance<ISceneService>(Scenes);
        context.RegisterInstance<IRafflesTracking>(Tracking);
        context.RegisterInstance<IBronroutineRunner>(HVAdapters.Routines);
        context.RegisterInstance<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>(HVAdapters.TavisaSceneManager);
        context.RegisterInstance<HiddenVale.Content.Bundles.IAssetBundleManager>(Cdn.Service);
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(new HiddenVale.Content.Localization.LocalizationService(), HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        // Comes after the instances above, so that they are in place when the service is resolved.
        HiddenVale.Composition.GameContext.RegisterRaffle(context);
        Service = (RaffleService)context.Get<IRaffleService>()!;
    }

    /// <summary>
    /// The offset, in seconds from Now, moves all five dates together: with four days, teasing
    /// starts an hour before day 4 and the claim window runs from day 6 to day 7. The result has
    /// its own outer braces, which a caller must strip to join two raffles.
    /// </summary>
    public static string Raffle(string id, long offset = 0, int amount = 3, bool distributed = false, string type = "play_scenes", string theme = "") =>
        "{\"" + id + "\": {" + string.Join(", ",
            Date("tease_start", offset - 3600), Date("qualify_start", offset), Date("qualify_end", offset + 86_400),
            Date("claim_reward_start", offset + 2 * 86_400), Date("claim_reward_end", offset + 3 * 86_400),
            "\"rewards_distributed\": " + (distributed ? "true" : "false"), "\"theme\": \"" + theme + "\"",
            "\"rewards\": {\"1\": {\"winners\": 3, \"reward\": {\"type\": \"currency\", \"subtype\": \"cash\", \"amount\": 50}}}",
            "\"tasks\": [{\"type\": \"" + type + "\", \"amount\": " + amount + "}]") + "}}";

    /// <summary>
    /// The Z is a plain letter in the format and holds true because the UTC value is taken. The
    /// invariant culture keeps the colons from turning into another culture's time separator.
    /// </summary>
    private static string Date(string key, long offset) =>
        "\"" + key + "\": \"" + DateTimeOffset.FromUnixTimeSeconds(Now + offset).UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture) + "\"";

    public GameContextFixture Game { get; }

    public HiddenVale.Tests.Game.Clock.SteppedDeviceClock Device => Game.Device;

    public GameStateData Data => Game.Data;

    public FeatureSwitches Switches { get; } = new("raffle");

    public RecordingBackend Backend { get; } = new();

    /// <summary>Serves the raffle themes a test adds; any other bundle is missing.</summary>
    public HiddenVale.Tests.LiveOps.Themes.ThemeCdn Cdn { get; } = HiddenVale.Tests.LiveOps.Themes.ThemeCdn.Make();

    public SceneSignals Scenes { get; } = new();

    public RecordingTracking Tracking { get; } = new();

    public RaffleService Service { get; }

    /// <summary>
    /// Runs no frames, so nothing that waits for a routine has happened when this returns.
    /// </summary>
    public void Step(int seconds) => Device.Step(seconds);

    /// <summary>
    /// Gives the routine three frames and does not wait for its end, so tests that need a theme's
    /// pictures run more frames afterwards. It may be called again after a step of the clock.
    /// </summary>
    public void Init()
    {
        HVAdapters.Routines.StartCoroutine(Service.Init());
        host.RunFrames(3);
    }

    /// <summary>
    /// The frames after the signal let the routines it sets off, such as the ticket request, get
    /// their turn before the test looks.
    /// </summary>
    public void FinishScene()
    {
        Scenes.SceneCompletedSignal.Dispatch(new SceneGameData());
        host.RunFrames(3);
    }

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void Dispose() => host.Dispose();

    internal sealed class SceneSignals : UnusedSceneService
    {
        public override HVSignal<SceneGameData> SceneCompletedSignal { get; } = new();
    }

    internal sealed class RecordingTracking : IRafflesTracking
    {
        public List<string> Paths { get; } = new();

        /// <summary>
        /// Keeps the raffle and the path in one string and drops the parameters, so tests cannot
        /// check those.
        /// </summary>
        public void TrackRaffle(string raffleId, string trackingPath, IDictionary<string, object?>? parameters) => Paths.Add(raffleId + " " + trackingPath);
    }

    /// <summary>Answers tickets "T-{raffle}" unless told to fail; records every call.</summary>
    internal sealed class RecordingBackend : IRaffleBackendService
    {
        public List<string> Calls { get; } = new();

        public bool FailTickets { get; set; }

        /// <summary>
        /// Turned into text at once, so later changes to the same data object do not alter what was
        /// recorded. The progression must not be null.
        /// </summary>
        public void Update(RafflePersistedData persistedData) =>
            Calls.Add($"update {persistedData.id} {string.Join(",", persistedData.progression_data!.Select(p => p.Key + "=" + p.Value))}");

        /// <summary>
        /// The call is noted before the outcome is chosen, so a refused request shows up in the
        /// list too.
        /// </summary>
        public Bronroutine<RaffleTicketResponseData> GenerateRaffleTicket(string raffleId)
        {
            Calls.Add("generate_ticket " + raffleId);
            return FailTickets
                ? new Bronroutine<RaffleTicketResponseData>(null!, new InvalidOperationException("ticket refused"))
                : new Bronroutine<RaffleTicketResponseData>(new RaffleTicketResponseData { ticket = "T-" + raffleId }, null);
        }

        /// <summary>
        /// As an iterator it notes the call only when the routine is run; merely calling the method
        /// records nothing.
        /// </summary>
        public System.Collections.IEnumerator Conclude(string raffleId)
        {
            Calls.Add("finish " + raffleId);
            yield break;
        }
    }
}
