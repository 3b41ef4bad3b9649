namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The island item given at a mastery level.</summary>
public sealed class CollectionsItemReward
{
    public int mastery;
    public int iso_item;
}
