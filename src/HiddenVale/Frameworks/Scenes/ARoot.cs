using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>The non-generic base of the parameterised roots.</summary>
public abstract class ARoot : ContextBehaviour
{
}
