using System.Numerics;

namespace HiddenVale.Engine.Input;

/// <summary>
/// Turns finger positions written by a source into this frame's touches with phases: a new finger has
/// begun, one whose position changed has moved, one that held still is stationary, and a lifted or
/// cancelled finger is reported once as ended or cancelled, then forgotten.
/// </summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> down = new();
    private readonly Dictionary<int, Vector2> wasDown = new();
    private readonly Dictionary<int, TouchPhase> lifted = new();
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;

    public void Put(int fingerId, Vector2 position) => down[fingerId] = position;

    public void Lift(int fingerId, bool canceled)
    {
        if (down.Remove(fingerId))
            lifted[fingerId] = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
    }

    public void BeginFrame()
    {
        wasDown.Clear();
        foreach (var (id, position) in down)
            wasDown[id] = position;
    }

    /// <summary>Fingers keep the order they came down in, the way touch screens number them.</summary>
    public void EndPoll()
    {
        var previousOrder = touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)).Select(t => t.FingerId).ToList();
        touches.Clear();
        foreach (var id in previousOrder)
            Add(id);
        foreach (var id in down.Keys.Order())
        {
            if (!previousOrder.Contains(id))
                Add(id);
        }

        foreach (var (id, phase) in lifted)
        {
            var last = wasDown.GetValueOrDefault(id);
            touches.Add(new Touch(id, last, Vector2.Zero, phase));
        }

        lifted.Clear();
    }

    private void Add(int id)
    {
        if (!down.TryGetValue(id, out var position))
            return;
        if (!wasDown.TryGetValue(id, out var before))
            touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        else if (position != before)
            touches.Add(new Touch(id, position, position - before, TouchPhase.Moved));
        else
            touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Stationary));
    }
}
