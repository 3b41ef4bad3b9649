/*
 * Fixes the self-saving map to string keys and values, inheriting all behaviour.
 */
namespace HiddenVale.Foundation.Shared;

public sealed class SerializableStringToStringDict : SerializableDictionary<string, string>
{
}
