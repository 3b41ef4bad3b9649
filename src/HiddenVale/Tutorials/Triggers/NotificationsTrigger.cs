namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Adds the reminders that depend on how the session ends; until local notifications exist it is never due, so
/// the island's pop-up queue passes it by.
/// </summary>
public class NotificationsTrigger : AFeatureTrigger
{
}
