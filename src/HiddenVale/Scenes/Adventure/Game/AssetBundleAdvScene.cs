using HiddenVale.Engine;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>The root of an adventure scene bundle: its size and, in authoring order, its complete items and objects.</summary>
public sealed class AssetBundleAdvScene : Behaviour
{
    public const string ADV_SCENE_ROOT_NAME = "ADV_SCENE_ROOT";

    public float width;
    public float height;

    /// <summary>The order in which they become findable.</summary>
    public List<AssetBundleAdvSceneCompleteItem> completeItems = [];

    /// <summary>Every object of the scene, mini scenes included.</summary>
    public List<AssetBundleAdvObject> objects = [];
}
