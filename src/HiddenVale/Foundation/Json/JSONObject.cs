namespace HiddenVale.Foundation.Json;

#pragma warning disable IDE1006 // the node interfaces keep the names the game code is written against

/// <summary>
/// An object node seen as a string-keyed dictionary. Reading a missing key gives null;
/// writing replaces a value in place or appends; a null value is stored as a Null node.
/// A node that already belongs to a tree is inserted as a deep copy.
/// </summary>
public interface JSONObject : JSONContainer, IDictionary<string, JSONNode?>
{
    new JSONNode? this[string key] { get; set; }
}
