namespace HiddenVale.Foundation.Json;

public static class MutableJSONNode
{
    /// <summary>Removes <paramref name="key"/> from an object node; true when it was there.</summary>
    public static bool Remove(JSONNode t, string key) => ((SObject)t).Remove(key);
}
