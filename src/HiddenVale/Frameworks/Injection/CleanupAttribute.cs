namespace HiddenVale.Frameworks.Injection;

/// <summary>A public method without parameters that runs when the context that injected the object is purged, once per injection.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class CleanupAttribute : Attribute
{
}
