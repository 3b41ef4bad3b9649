using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>What the hidden-object controllers and hint controllers need of the scene's HUD.</summary>
public interface IHOSceneControllerHud
{
    /// <summary>The item list panel's rectangle; the items under it do not count as on screen when zoomed in.</summary>
    RectTransform? ItemPanelTransform { get; }

    /// <summary>The hint button's rectangle, where the hint trail starts.</summary>
    RectTransform? HintButtonTransform { get; }

    /// <summary>
    /// The strip along the screen's top that the score, the chain bar and the clock cover: a find's floating
    /// score rises below it, never behind the HUD's own figures. None where the HUD keeps the top clear.
    /// </summary>
    RectTransform? TopBandTransform => null;

    /// <summary>The camera that draws the HUD's canvas; none for a screen-space overlay.</summary>
    Camera? UiCamera { get; }

    void DisplayFindableObjects(List<AssetBundleHOItem> items, List<AssetBundleHOItem> visibleItems);

    void UpdatePenaltyPanel(int seconds);

    void DisplayScore(int newScore, int oldScore);

    /// <summary>A chest found under an item flies from that screen point to the HUD.</summary>
    void ShowExtraRewardFlyingChest(Vector3 screenPosition);
}
