using HiddenVale.Game.Config.Sections.Progression;
namespace HiddenVale.Events.LiveEvents;

/// <summary>The share of a scene's event draws that places no item: weighted like the items, never a reward.</summary>
public sealed class EventFillerItem : RandomItem
{
    public string type { get => NoneTypeReward.NONE_TYPE; set { } }

    public int weight { get; set; }

    public int amount { get => 0; set { } }
}
