using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>One hidden item of a hidden-object scene bundle, as far as the game's rules read it.</summary>
public sealed class AssetBundleHOItem : Behaviour
{
    public string itemName = "";

    /// <summary>0 to 4; -1 when not set.</summary>
    public int difficulty = -1;

    public bool clue;

    /// <summary>Which clue of the scene it is, from 1.</summary>
    public int clueOrder;
}
