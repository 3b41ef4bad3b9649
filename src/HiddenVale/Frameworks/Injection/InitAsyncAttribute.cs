namespace HiddenVale.Frameworks.Injection;

/// <summary><c>[InitAsync]</c>: a marker classes may put on a member; the injector does not read it, so it changes nothing.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = true)]
public sealed class InitAsyncAttribute : Attribute
{
}
