namespace HiddenVale.Foundation.Json;

/// <summary>Keeps a field, property or constructor parameter out of JSON text.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
