namespace HiddenVale.Foundation.Shared;

/// <summary>A map that saves and loads itself through two parallel lists.</summary>
public class SerializableDictionary<T1, T2> : Dictionary<T1, T2>
    where T1 : notnull
{
    private readonly object _lock = new();

    public List<T1> _keys = [];

    public List<T2> _values = [];

    public void OnBeforeSerialize()
    {
        lock (_lock)
        {
            _keys.Clear();
            _values.Clear();
            foreach (var pair in this)
            {
                _keys.Add(pair.Key);
                _values.Add(pair.Value);
            }
        }
    }

    /// <summary>A repeated key keeps its last value; a key without a value is an index error.</summary>
    public void OnAfterDeserialize()
    {
        lock (_lock)
        {
            Clear();
            for (var i = 0; i < _keys.Count; i++)
                this[_keys[i]] = _values[i];
        }
    }
}
