namespace HiddenVale.Frameworks.Routines;

/// <summary>An <see cref="AwaitEnumerator{T}"/> of untyped values that can also be signalled without one.</summary>
public class AwaitEnumerator : AwaitEnumerator<object?>
{
    /// <summary>Ends the wait at once, with no value.</summary>
    public void Signal() => Signal(null);
}
