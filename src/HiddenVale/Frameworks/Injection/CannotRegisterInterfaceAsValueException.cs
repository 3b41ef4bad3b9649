namespace HiddenVale.Frameworks.Injection;

/// <summary>An interface was registered as the class to make.</summary>
public sealed class CannotRegisterInterfaceAsValueException(string message) : Exception(message)
{
}
