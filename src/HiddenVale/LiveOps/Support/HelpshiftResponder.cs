namespace HiddenVale.LiveOps.Support;

/// <summary>
/// A place for the support SDK's answers to land in a scene. The game's support calls answer through the service
/// itself, so this component does nothing of its own.
/// </summary>
public class HelpshiftResponder : HiddenVale.Engine.Behaviour
{
}
