using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>A plan's card as the planner screen drives it.</summary>
public interface ITavisasPlannerCardView
{
    string? Id { get; }

    /// <summary>The reward's icon, where a claimed currency's flight starts.</summary>
    Image? RewardImage { get; }

    event Action<TavisasPlannerPlanCard>? OnPlanRemoved;

    void RenderPlanProgress();

    void AnimateProgressWhenViewBecameVisible();

    void RemoveCard();
}
