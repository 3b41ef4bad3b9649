namespace HiddenVale.Frameworks.Injection;

/// <summary>Hook kinds that injection leaves out.</summary>
[Flags]
public enum InjectorFlags
{
    None = 0,
    PreventPostInjection = 1,
    PreventCleanup = 2,
}
