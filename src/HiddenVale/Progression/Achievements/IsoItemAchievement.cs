/*
 * Recounts the achievement when an island item finishes, listening from initialisation until the
 * target is reached.
 */
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Progression.Achievements;

/// <summary>Recounted whenever an island item's construction or upgrade finishes.</summary>
public abstract class IsoItemAchievement : HVAchievement
{
    protected override void OnInit() => isoItems.IsoItemFinished.AddListener(HandleIsoItemFinished);

    protected override void OnTargetReached() => isoItems.IsoItemFinished.RemoveListener(HandleIsoItemFinished);

    /// <summary>
    /// The signal's item and reward are ignored, since progress is measured afresh rather than
    /// added up.
    /// </summary>
    private void HandleIsoItemFinished(IsoItem item, Reward<Resource>? reward) => Recount();
}
