namespace HiddenVale.Frameworks.Scenes;

/// <summary>Marks a service a root waits for; nothing reads it.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class WaitForService(bool hasToBeInitialized = true) : Attribute
{
    public bool hasToBeInitialized = hasToBeInitialized;
}
