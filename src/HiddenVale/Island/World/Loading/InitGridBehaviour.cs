using System.Collections;
using HiddenVale.Game;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// The island's load pipeline: turns the saved data of the island shown into a populated grid, item states and
/// timers, views and info bubbles, spread over frames, and then flags the island complete.
/// </summary>
public class InitGridBehaviour : ContextBehaviour
{
    /// <summary>The real time the per-item steps may use in one frame.</summary>
    public const float COMPUTATION_TIME_PER_FRAME = 0.016666668f;

    public bool showDebugGrid;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => StartRoutine(InitRoutine());

    public IEnumerator InitRoutine()
    {
        yield break;
    }
}
