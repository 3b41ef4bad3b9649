namespace HiddenVale.Foundation.Json;

#pragma warning disable IDE1006 // the node interfaces keep the names the game code is written against

/// <summary>A node with children: an object or an array.</summary>
public interface JSONContainer
{
}
