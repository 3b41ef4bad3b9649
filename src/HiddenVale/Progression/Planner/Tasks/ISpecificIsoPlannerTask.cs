using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>A task about one island item: its row shows that item's own picture instead of the type's icon.</summary>
public interface ISpecificIsoPlannerTask
{
    SpritePair GetTaskSprite(string taskIconId);
}
