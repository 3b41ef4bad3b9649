namespace HiddenVale.Frameworks.Injection;

/// <summary>A public instance field or property that the context fills with the object resolved for its declared type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
