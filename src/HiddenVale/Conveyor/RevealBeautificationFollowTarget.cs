using HiddenVale.Engine;

namespace HiddenVale.Conveyor;

/// <summary>Marks the child of a beautification's object that the camera looks at when the beautification is revealed.</summary>
public sealed class RevealBeautificationFollowTarget : Behaviour
{
}
