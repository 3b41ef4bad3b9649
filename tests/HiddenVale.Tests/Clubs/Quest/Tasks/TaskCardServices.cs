using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Engine.Audio;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Clubs.Quest.Tasks;

/// <summary>
/// The services a task card's states are injected with, each a fake that answers only what the test scripts and
/// fails loudly on anything else; no clubs screen is loaded, so blocking its input does nothing. The reports sent,
/// the routines handed to the shared runner and the sounds played are kept for the test to read.
/// </summary>
internal sealed class TaskCardServices
{
    public TaskCardServices(Context context, Dictionary<string, Func<object?[], object?>>? quest = null,
        Dictionary<string, Func<object?[], object?>>? dialogs = null, Dictionary<string, Func<object?[], object?>>? payments = null,
        Dictionary<string, Func<object?[], object?>>? scenes = null)
    {
        context.RegisterInstance(ScriptedFake.Create<IAdventureClubsTLQService>(quest ?? [], out var questFake), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<ITavisaSceneManager>(dialogs ?? [], out var dialogFake), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IResourceManager>(payments ?? [], out var paymentFake), RegisterFlags.PreventInjections);
        var sceneAnswers = new Dictionary<string, Func<object?[], object?>>(scenes ?? []);
        sceneAnswers.TryAdd("Get", _ => null);
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(sceneAnswers, out var sceneFake), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IBronroutineRunner>(new()
        {
            ["StartCoroutine"] = a =>
            {
                Started.Add((IEnumerator)a[0]!);
                return null;
            },
        }), RegisterFlags.PreventInjections);
        context.RegisterInstance<TrackingService>(new RecordingTracking(Reports), RegisterFlags.PreventInjections);
        context.RegisterInstance(Session, RegisterFlags.PreventInjections);
        context.RegisterInstance(new TournamentService(), RegisterFlags.PreventInjections);
        context.RegisterInstance(new SwitchToIsland(), RegisterFlags.PreventInjections);
        context.RegisterInstance(Audio, RegisterFlags.PreventInjections);
        (Quest, Dialogs, Payments, Scenes) = (questFake, dialogFake, paymentFake, sceneFake);
    }

    public ScriptedFake Quest { get; }

    public ScriptedFake Dialogs { get; }

    public ScriptedFake Payments { get; }

    public ScriptedFake Scenes { get; }

    /// <summary>The paths of the reports sent, in order.</summary>
    public List<string> Reports { get; } = [];

    /// <summary>The routines handed to the shared runner, not run.</summary>
    public List<IEnumerator> Started { get; } = [];

    public SessionService Session { get; } = new();

    public AudioController Audio { get; } = ClaimAudio();

    /// <summary>The clips that sound now.</summary>
    public List<string> Playing => ScreenFixtures.Playing(Audio);

    private static AudioController ClaimAudio()
    {
        var audio = ScreenFixtures.Audio();
        audio.AddAudio(ATLQTaskBaseState.CLAIM_SOUND, AudioClip.Create(ATLQTaskBaseState.CLAIM_SOUND, 3f), 0);
        return audio;
    }

    private sealed class RecordingTracking(List<string> reports) : TrackingService
    {
        public override void Track(string path, IDictionary<string, object?>? parameters) => reports.Add(path);
    }
}
