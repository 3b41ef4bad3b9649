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
    private readonly List<int> order = new();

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
        // A desktop frame has no fingers: nothing to do, and nothing allocated.
        if (touches.Count == 0 && down.Count == 0 && lifted.Count == 0)
            return;

        order.Clear();
        foreach (var touch in touches)
        {
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                order.Add(touch.FingerId);
        }

        var known = order.Count;
        foreach (var id in down.Keys)
        {
            if (!order.Contains(id))
                order.Add(id);
        }

        order.Sort(known, order.Count - known, null);
        touches.Clear();
        foreach (var id in order)
            Add(id);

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
