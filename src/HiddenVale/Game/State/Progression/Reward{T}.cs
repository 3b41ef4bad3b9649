namespace HiddenVale.Game.State.Progression;

/// <summary>One rewarded item (a <see cref="Game.State.Resource"/> for resource rewards).</summary>
public class Reward<T>
{
    public Reward(T item) => Item = item;

    public T Item { get; }
}
