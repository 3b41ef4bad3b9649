namespace HiddenVale.Frameworks.Injection;

/// <summary>Nothing is registered for a key the context was asked for.</summary>
public sealed class NotRegisteredException(string message) : Exception(message)
{
}
