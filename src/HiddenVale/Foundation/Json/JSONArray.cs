namespace HiddenVale.Foundation.Json;

#pragma warning disable IDE1006 // the node interfaces keep the names the game code is written against

/// <summary>An array node seen as a list of nodes; index-of and contains compare identity.</summary>
public interface JSONArray : JSONContainer, IList<JSONNode>
{
    new JSONNode this[int index] { get; set; }
}
