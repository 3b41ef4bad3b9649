using System.Reflection;

namespace HiddenVale.Frameworks.Injection;

/// <summary>One member a class has filled by injection: the member and its declared type.</summary>
internal readonly record struct InjectedMember(MemberInfo Member, Type Type);
