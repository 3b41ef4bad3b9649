namespace HiddenVale.Frameworks.Injection;

/// <summary>A public method without parameters that runs once the object's marked members are filled. Hooks of one object run in a fixed order, but assume no order between the hooks of different objects.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class PostInjectionAttribute : Attribute
{
}
