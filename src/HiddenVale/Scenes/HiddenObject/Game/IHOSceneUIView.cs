using HiddenVale.Engine.Ui;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>What the scene controllers and the hint controller ask of a hidden-object HUD.</summary>
public interface IHOSceneUIView
{
    HiddenObjectsToFindPanel ObjectsToFindPanel { get; }

    /// <summary>The item list area, whose screen area the picture's visible area leaves out.</summary>
    RectTransform? ObjectsPanel { get; }

    /// <summary>Where the hint trail starts.</summary>
    RectTransform? HintButtonTransform { get; }

    void DisplayScore(int newScore, int oldScore);

    void UpdatePenaltyPanel(int numSeconds);
}
