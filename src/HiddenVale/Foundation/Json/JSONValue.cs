namespace HiddenVale.Foundation.Json;

#pragma warning disable IDE1006 // the node interfaces keep the names the game code is written against

/// <summary>A leaf node: a string, number, boolean, null, date or another value kind.</summary>
public interface JSONValue
{
}
