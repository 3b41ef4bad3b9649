namespace HiddenVale.Tutorials.Triggers;

public class DailyPuzzleTrigger : AFeatureTrigger
{
}
