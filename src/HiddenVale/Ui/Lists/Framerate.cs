using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Lists;

/// <summary>
/// The one writer of the engine's target frame rate. Objects request a rate under their own instance id; the highest
/// request wins and without requests the game runs at 30. Main thread only.
/// </summary>
public static class Framerate
{
    /// <summary>Raised after every recomputation with the target frame rate read back from the engine.</summary>
    public static readonly HVSignal<int> changeSignal = new();

    private static readonly Dictionary<int, int> settings = new();

    public enum Setting
    {
        Low = 15,
        Normal = 30,
        High = 60,

        /// <summary>
        /// While the start-up loads with nobody to watch it move: its steps wait a frame each, so frames go out as
        /// fast as they are made.
        /// </summary>
        Loading = 1000,
    }

    /// <summary>The rate that applies now: the highest request, or 30 without any.</summary>
    private static int Current => settings.Count == 0 ? (int)Setting.Normal : settings.Values.Max();

    public static void ActivateModifier(Setting setting, int instanceId)
    {
        settings[instanceId] = (int)setting;
        UpdateFramerate();
    }

    /// <summary>Whether a request of that id stands.</summary>
    public static bool HasModifier(int instanceId) => settings.ContainsKey(instanceId);

    /// <summary>Activates the request when <paramref name="active"/>, else removes it.</summary>
    public static void SetModifier(Setting setting, int instanceId, bool active)
    {
        if (active)
            ActivateModifier(setting, instanceId);
        else
            DeactivateModifier(instanceId);
    }

    public static void DeactivateModifier(int instanceId)
    {
        if (settings.Remove(instanceId))
            UpdateFramerate();
    }

    public static void Reset()
    {
        settings.Clear();
        UpdateFramerate();
    }

    /// <summary>Forgets requests and listeners of an earlier engine runtime without touching the engine.</summary>
    public static void Forget()
    {
        settings.Clear();
        changeSignal.RemoveAllListeners();
    }

    private static void UpdateFramerate()
    {
        EngineTime.TargetFrameRate = Current;
        changeSignal.Dispatch(EngineTime.TargetFrameRate);
    }
}
