using System.Runtime.CompilerServices;

namespace HiddenVale.Engine.World;

/// <summary>
/// The enabled cameras, renderers and colliders of one runtime. Kept per runtime (not in statics) so a new
/// test host starts with an empty world.
/// </summary>
internal sealed class WorldRegistry
{
    private static readonly ConditionalWeakTable<EngineRuntime, WorldRegistry> Registries = new();

    public List<Camera> Cameras { get; } = new();
    public List<Renderer> Renderers { get; } = new();
    public List<Collider2D> Colliders { get; } = new();
    public long NextSequence { get; set; }

    /// <summary>The enabled sorting groups: with none, no renderer needs to look for one above it.</summary>
    public HashSet<SortingGroup> SortingGroups { get; } = new();

    public static WorldRegistry Current => Registries.GetValue(EngineRuntime.Current, _ => new WorldRegistry());
}
