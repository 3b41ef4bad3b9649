namespace HiddenVale.Game.State.Events;

/// <summary>A list read by its elements' ids: the first match wins, and a second element of an id is dropped.</summary>
public abstract class AKeyedList<T> : List<T>
    where T : class
{
    protected abstract string KeyOf(T element);

    public T? this[string id] => this.FirstOrDefault(e => KeyOf(e) == id);

    public bool ContainsKey(string id) => this[id] is not null;

    public new void Add(T element)
    {
        if (!ContainsKey(KeyOf(element)))
            base.Add(element);
    }
}
