namespace HiddenVale.Frameworks.Injection;

/// <summary>A key is registered a second time in the same map without Rebind.</summary>
public sealed class AlreadyRegisteredException(string message) : Exception(message)
{
}
