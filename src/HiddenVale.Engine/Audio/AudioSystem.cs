using System.Runtime.CompilerServices;

namespace HiddenVale.Engine.Audio;

/// <summary>
/// The audio output of a runtime: silent until the composition root installs a device output. The output is
/// updated once per frame after the sources.
/// </summary>
public static class AudioSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, Holder> Outputs = new();

    public static IAudioOutput Output => For(EngineRuntime.Current).Output;

    /// <summary>Makes <paramref name="output"/> the runtime's output (the old one is disposed).</summary>
    public static void Install(EngineRuntime runtime, IAudioOutput output)
    {
        var holder = For(runtime);
        if (!ReferenceEquals(holder.Output, output))
            holder.Output.Dispose();
        holder.Output = output;
    }

    private static Holder For(EngineRuntime runtime) => Outputs.GetValue(runtime, r =>
    {
        var holder = new Holder();
        r.MainThreadHooks.Add(_ => holder.Output.Update());
        return holder;
    });

    private sealed class Holder
    {
        public IAudioOutput Output { get; set; } = new SilentAudioOutput();
    }
}
