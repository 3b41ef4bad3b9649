namespace HiddenVale.Frameworks.Injection;

/// <summary>A class has two injected members of one name.</summary>
public sealed class AlreadyInjectedException(string message) : Exception(message)
{
}
