using System.Diagnostics;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Tests.Support;

/// <summary>
/// Steps an engine that talks to a server on loopback the way a window does: each frame moves engine time by the
/// real time since the last one (never more than one frame's length), and the server's threads get a moment in
/// between. A request's time-out then runs on real seconds, as it does for a player, instead of expiring while the
/// server is still answering. Bounded by the real time that may pass.
/// </summary>
internal static class LoopbackFrames
{
    public const double DefaultMaxSeconds = 30;

    /// <summary>True once <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> of real time passed first.</summary>
    public static async Task<bool> RunUntil(EngineTestHost engine, Func<bool> condition, double maxSeconds = DefaultMaxSeconds)
    {
#pragma warning disable RS0030 // Pacing by the real clock is this helper's purpose.
        var clock = Stopwatch.StartNew();
#pragma warning restore RS0030
        var last = TimeSpan.Zero;
        while (clock.Elapsed.TotalSeconds < maxSeconds)
        {
            if (condition())
                return true;
            var now = clock.Elapsed;
            engine.Runtime.Step(Math.Clamp((now - last).TotalSeconds, 0.0001, engine.FrameSeconds));
            last = now;
            await Task.Delay(1);
        }

        return condition();
    }
}
