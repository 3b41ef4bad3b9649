namespace HiddenVale.Tutorials.Triggers;

public class BuildingInventoryPopupTrigger : AFeatureTrigger
{
}
