/*
 * Takes the current badge count as progress and recounts on each change, ignoring the event's
 * values, until the target is reached.
 */
namespace HiddenVale.Progression.Achievements;

public sealed class HaveBadgesAchievement : HVAchievement
{
    protected override void OnInit() => resources.BadgesChanged += HandleBadgesChanged;

    protected override void OnTargetReached() => resources.BadgesChanged -= HandleBadgesChanged;

    protected override int Measure() => resources.Badges;

    private void HandleBadgesChanged(int newValue, int delta) => Recount();
}
