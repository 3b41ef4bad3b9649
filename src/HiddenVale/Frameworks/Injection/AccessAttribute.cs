namespace HiddenVale.Frameworks.Injection;

/// <summary><c>[Access]</c>: a marker classes may put on a member; the injector does not read it, so it changes nothing.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = true)]
public sealed class AccessAttribute : Attribute
{
}
