using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine;

/// <summary>What the host decides when it makes the runtime.</summary>
public sealed record EngineOptions
{
    /// <summary>Where frames go; null draws nothing.</summary>
    public IRenderBackend? RenderBackend { get; init; }

    /// <summary>Where the frame's input comes from; null: no device (tests write <see cref="EngineRuntime.Input"/> through a test source).</summary>
    public Input.IInputSource? InputSource { get; init; }

    /// <summary>The data folder (the desktop's --data-dir); null: the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The folder of the resources shipped with the game; null: "Resources" beside the program.</summary>
    public string? ResourcesDirectory { get; init; }

    /// <summary>Whether console lines also go to standard output.</summary>
    public bool ConsoleOutput { get; init; } = true;

    /// <summary>The name of the scene that exists before anything is loaded.</summary>
    public string InitialSceneName { get; init; } = "Untitled";
}
