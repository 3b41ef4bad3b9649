namespace HiddenVale.Frameworks.Injection;

/// <summary>What injecting an object of one class does, found by reflection once: the members in fill order and the hooks in call order.</summary>
internal sealed record InjectionPlan(Type Type, InjectedMember[] Members, InjectedHook[] PostInjections, InjectedHook[] Cleanups);
