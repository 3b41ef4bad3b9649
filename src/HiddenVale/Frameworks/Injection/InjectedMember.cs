namespace HiddenVale.Frameworks.Injection;

/// <summary>One member a class has filled by injection: its name, its declared type, and a compiled setter.</summary>
internal readonly record struct InjectedMember(string Name, Type Type, Action<object, object?> Setter);
