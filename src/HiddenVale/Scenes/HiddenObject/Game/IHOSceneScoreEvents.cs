namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The score and bonus-bar changes a hidden-object round's controller reports to its HUD.</summary>
public interface IHOSceneScoreEvents
{
    /// <summary>New score, old score.</summary>
    event Action<int, int> OnScoreChanged;

    /// <summary>Bonus multiplier and the bar's fill, 0 to 1.</summary>
    event Action<int, float> OnBonusBarStateChange;
}
