/*
 * Draws the current logging state as check boxes and writes each change straight back to it.
 * RenderConfig fills the levels, the appenders and the other outputs, with AddToggle making the
 * boxes and each caller attaching its own handler. The level and the stack traces live in the
 * configuration held by logs, appenders are added to and removed from logs itself, and the last
 * two switches are static settings of EngineConsole and the utilities log.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Utilities;
using HiddenVale.Frameworks.Injection;
using UtilitiesLog = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Settings.Debug;

/// <summary>The logging level, appenders and extra outputs switched while the game runs; the next start brings the configured logging back.</summary>
public sealed class DebugLoggingView : ContextBehaviour
{
    public const string STACK_TRACE = "StackTrace";
    public const string ENGINE_LOGGING = "Engine Logging";
    public const string UTILS_LOGGING = "Brontel Utils Logging";

    public Func<Toggle>? toggleTemplate;
    public Transform? toggleContainer;
    public Transform? appenderContainer;
    public Transform? othersContainer;

    [Inject] public ILogs logs = null!;

    public void RenderConfig()
    {
        SetLogLevels();
        SetAppenders();
        SetOthers();
    }

    /// <summary>The state is set before the handler listens, so building the panel changes nothing.</summary>
    public Toggle? AddToggle(Transform? container, string text, bool isOn)
    {
        // Callers take null as a box that was not made and attach no handler, so a container left
        // unset just drops its section.
        if (toggleTemplate is null || container is null)
            return null;
        var toggle = toggleTemplate();
        if (toggle.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.Text = text;
        toggle.Transform.SetParent(container, false);
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.SceneObject.SetActive(true);
        return toggle;
    }

    /// <summary>
    /// The type argument ties the box together: its name is the label, its presence in logs the
    /// starting state, and the handler adds or removes that same type.
    /// </summary>
    public void SetAppenderToggle<T>()
        where T : ILogAppender, new() =>
        AddToggle(appenderContainer, typeof(T).Name, logs.HasAppender<T>())?.OnValueChanged.AddListener(on =>
        {
            if (on)
                logs.AddAppender<T>();
            else
                logs.RemoveAppender<T>();
        });

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => RenderConfig();

    // One level at a time: turning a level on sets it, turning one off leaves the level as it is.
    private void SetLogLevels()
    {
        // A group already on the container is reused and one is added only if there is none, so
        // the level boxes share a single group.
        var group = toggleContainer is null ? null : toggleContainer.SceneObject.GetComponent<ToggleGroup>() ?? toggleContainer.SceneObject.AddComponent<ToggleGroup>();
        foreach (var level in Enum.GetValues<LogLevel>())
        {
            // Without a configuration the comparison is false for each level, and no box starts
            // checked.
            var toggle = AddToggle(toggleContainer, level.ToString(), logs.Config?.LogLevel == level);
            if (toggle is null)
                continue;
            // The group is joined before the handler is attached, so a change made on joining
            // cannot set the level.
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on =>
            {
                // When the choice moves from one box to another, only the box turned on writes.
                // The configuration is fetched at the click, so the handler holds no older object.
                if (on && logs.Config is { } config)
                    config.LogLevel = level;
            });
        }
    }

    private void SetAppenders()
    {
        SetAppenderToggle<ConsoleAppender>();
        SetAppenderToggle<ServerAppender>();
        SetAppenderToggle<FileAppender>();
    }

    private void SetOthers()
    {
        AddToggle(othersContainer, STACK_TRACE, logs.Config?.AllStackTraces == true)?.OnValueChanged.AddListener(on =>
        {
            if (logs.Config is { } config)
                config.AllStackTraces = on;
        });
        AddToggle(othersContainer, ENGINE_LOGGING, EngineConsole.OutputEnabled)?.OnValueChanged.AddListener(on => EngineConsole.OutputEnabled = on);
        // Only NotSet shows as on. Any severity between the two shows as off, and switching on and
        // off again ends at Silent, not at the earlier value.
        AddToggle(othersContainer, UTILS_LOGGING, UtilitiesLog.MinSeverity == SeverityId.NotSet)?.OnValueChanged.AddListener(on => UtilitiesLog.MinSeverity = on ? SeverityId.NotSet : SeverityId.Silent);
    }
}
