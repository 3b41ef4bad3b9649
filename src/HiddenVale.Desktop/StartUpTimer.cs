using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Composition;
using HiddenVale.Island.Interface;

namespace HiddenVale.Desktop;

/// <summary>
/// For the bench's start-up timer: with "HIDDENVALE_STARTUP_TIMER" set, the program writes a line to standard output
/// at each point of its start-up ("startup: window", "startup: first-frame", "startup: play-shown" when a login
/// screen offers "Play", "startup: finished" when the start-up's end is announced, "startup: shown" at the first
/// frame that shows the island taking taps or the intro, uncovered), presses "Play" itself as soon as it is shown,
/// and quits once the end is shown. The reader times the lines as they arrive, so this program keeps no clock of its own.
/// </summary>
internal sealed class StartUpTimer
{
    public const string Variable = "HIDDENVALE_STARTUP_TIMER";

    private readonly bool everyFrame;
    private int frames;
    private int progressSeen;
    private bool played;
    private volatile bool finished;

    private StartUpTimer(bool everyFrame)
    {
        this.everyFrame = everyFrame;
        BootstrapRoot.Reached += point =>
        {
            Mark("finished");
            reached = point;
        };
    }

    /// <summary>Where the start-up ended ("island" or "intro"), once it has.</summary>
    private string? reached;

    /// <summary>Null unless the environment asks for the timer; "frames" also marks every frame and progress value, to see where the time goes.</summary>
    public static StartUpTimer? FromEnvironment() => System.Environment.GetEnvironmentVariable(Variable) switch
    {
        null or "" => null,
        var value => new StartUpTimer(value == "frames"),
    };

    /// <summary>True once the start-up has ended and the run should stop.</summary>
    public bool Finished => finished;

    public void Mark(string point) => Console.Out.WriteLine("startup: " + point);

    /// <summary>A point before the host and its timer exist ("main", "window-open"), marked when the environment asks for the timer.</summary>
    public static void MarkEarly(string point)
    {
        if (!string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable(Variable)))
            Console.Out.WriteLine("startup: " + point);
    }

    /// <summary>
    /// After each frame: notes the first one, presses "Play" the frame it is shown, and once the start-up has ended
    /// notes the first frame that shows where it went with nothing covering it ("shown"), which ends the run.
    /// </summary>
    public void FrameDone()
    {
        if (++frames == 1)
        {
            // What the runtime compiled on the way (ready-to-run code that was used needs no compiling): the
            // bench splits the first frame's time with it.
            Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"startup-jit: {System.Runtime.JitInfo.GetCompiledMethodCount()} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1} {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F1}"));
            Mark("first-frame");
        }
        else if (everyFrame)
            Mark("frame " + frames);

        if (reached is not null && StartUpEnd.Shows(reached))
        {
            Mark("shown");
            finished = true;
            return;
        }

        var login = SceneObject.FindFirstOfType<LoginRoot>();
        if (everyFrame && login is not null)
        {
            for (; progressSeen < login.ProgressShown.Count; progressSeen++)
                Mark("progress " + login.ProgressShown[progressSeen].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (played || login is not { startBtn: { } play } || login.buttonsPannel?.ActiveSelf != true || !play.SceneObject.ActiveInHierarchy)
            return;
        played = true;
        Mark("play-shown");
        play.OnClick.Invoke();
    }
}
