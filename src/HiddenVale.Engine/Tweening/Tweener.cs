namespace HiddenVale.Engine.Tweening;

/// <summary>
/// A tween of one value from where it stands when the tween starts (after its delay) to an end value.
/// <paramref name="evaluate"/> gives the value at an eased fraction; incremental loops add one whole change per loop.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> evaluate;
    private readonly Func<T, T, T> add;
    private readonly Func<T, T, T> subtract;
    private readonly float duration;
    private T end;
    private T start = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> evaluate, Func<T, T, T> add, Func<T, T, T> subtract)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.duration = Math.Max(0f, duration);
        this.evaluate = evaluate;
        this.add = add;
        this.subtract = subtract;
    }

    public override float Duration => duration;

    public T StartValue => start;
    public T EndValue => end;

    /// <summary>Sends the tween to a new end value from where the value stands now, and restarts it.</summary>
    public void ChangeEndValue(T newEnd)
    {
        end = newEnd;
        start = getter();
        Restart();
    }

    private protected override void Startup()
    {
        start = getter();
        if (IsRelative)
            end = add(start, end);
    }

    private protected override void Render(float loopTime, int loop, bool finished = false)
    {
        var fraction = duration > 0f ? loopTime / duration : 1f;
        if (Backwards(loop))
            fraction = 1f - fraction;
        var from = start;
        var to = end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var change = subtract(end, start);
            for (var i = 0; i < loop; i++)
            {
                from = add(from, change);
                to = add(to, change);
            }
        }

        setter(evaluate(from, to, EaseAt(fraction)));
    }
}
