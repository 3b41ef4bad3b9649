using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace HiddenVale.Engine;

/// <summary>
/// Asks the processor to start loading an object a pass will reach a few items on. A frame pass over a large world
/// is bound by loading each object from memory one at a time; loads asked for ahead overlap. A hint only: where the
/// processor has no such instruction it does nothing, and an object the collector moved meanwhile costs nothing.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many items ahead of the one being called a pass asks for.</summary>
    public const int Ahead = 16;

    /// <summary>The object's first two cache lines: a behaviour's own fields come after its engine fields, past the first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            var at = (byte*)Unsafe.As<object, nint>(ref target);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + 64);
        }
    }
}
