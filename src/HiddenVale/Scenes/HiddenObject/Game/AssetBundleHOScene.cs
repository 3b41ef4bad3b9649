using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The picture of a hidden-object scene bundle and its items, in bundle order; the picture spans x 0..width and y −height..0.</summary>
public sealed class AssetBundleHOScene : Behaviour
{
    public const string HO_SCENE_ROOT_NAME = "HO_SCENE_ROOT";

    public float width;
    public float height;
    public List<AssetBundleHOItem> items = [];
}
