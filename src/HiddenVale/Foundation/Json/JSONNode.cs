namespace HiddenVale.Foundation.Json;

/// <summary>
/// Any node of a JSON document. Every node is an <see cref="SToken"/>; game code only
/// uses the queries, the string indexer and the two conversions declared here.
/// </summary>
public abstract class JSONNode
{
    public abstract bool HasKey(string key);

    public abstract JSONObject? AsDictionary(JSONObject? defVal);

    public abstract string AsString();

    public abstract string? GetString(string key, string? defVal);

    public abstract bool IsNull();

    public abstract bool IsInt();

    public JSONNode? this[string key] => ((SToken)this)[(object)key];

    public static explicit operator string?(JSONNode? node) =>
        node is null ? null : (string?)(SToken)node;

    public static explicit operator int(JSONNode? node) =>
        node is null ? throw new ArgumentNullException("value") : (int)(SToken)node;
}
