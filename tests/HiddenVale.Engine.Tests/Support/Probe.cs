/*
 * Makes the engine's hook order visible to tests: hooks add a line to the shared CallLog, and
 * Start and Update then run the test's action, so lines added by an action follow the hook's own.
 * Fixed steps are logged only on request.
 */
namespace HiddenVale.Engine.Tests.Support;

/// <summary>Writes every hook to <see cref="CallLog"/> and runs the optional actions a test gives it.</summary>
public class Probe : Behaviour
{
    public Action<Probe>? OnStartDo { get; set; }
    public Action<Probe>? OnUpdateDo { get; set; }

    public bool LogFixedSteps { get; set; }

    public int Updates { get; private set; }

    protected override void Awake() => Log();

    protected override void OnEnable() => Log();

    protected override void Start()
    {
        Log();
        OnStartDo?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        if (LogFixedSteps)
            Log();
    }

    protected override void Update()
    {
        Updates++;
        Log();
        OnUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate() => Log();

    protected override void OnDisable() => Log();

    protected override void OnDestroy() => Log();

    /// <summary>
    /// The compiler fills in the calling method's name, so Awake on an object named "a" logs
    /// "a.Awake".
    /// </summary>
    private void Log([System.Runtime.CompilerServices.CallerMemberName] string hook = "") => CallLog.Add($"{Name}.{hook}");
}
