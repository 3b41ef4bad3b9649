using HiddenVale.Engine;
using HiddenVale.Game.Bootstrap;

namespace HiddenVale.Desktop;

/// <summary>
/// For the bench's start-up timer: with "HIDDENVALE_STARTUP_TIMER" set, the program writes a line to standard output
/// at each point of its start-up ("startup: window", "startup: first-frame", "startup: play-shown",
/// "startup: finished"), presses "Play" itself as soon as it is shown, and quits once the start-up is over. The
/// reader times the lines as they arrive, so this program keeps no clock of its own.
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
        BootstrapRoot.Reached += _ =>
        {
            Mark("finished");
            finished = true;
        };
    }

    /// <summary>Null unless the environment asks for the timer; "frames" also marks every frame and progress value, to see where the time goes.</summary>
    public static StartUpTimer? FromEnvironment() => System.Environment.GetEnvironmentVariable(Variable) switch
    {
        null or "" => null,
        var value => new StartUpTimer(value == "frames"),
    };

    /// <summary>True once the start-up has ended and the run should stop.</summary>
    public bool Finished => finished;

    public void Mark(string point) => Console.Out.WriteLine("startup: " + point);

    /// <summary>After each frame: notes the first one, and presses "Play" the frame it is shown.</summary>
    public void FrameDone()
    {
        if (++frames == 1)
            Mark("first-frame");
        else if (everyFrame)
            Mark("frame " + frames);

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
