namespace HiddenVale.Frameworks.Injection;

/// <summary>When an object resolved for a key is injected.</summary>
public enum InjectionStrategy
{
    Never = 0,
    Once = 1,
    Always = 2,
}
