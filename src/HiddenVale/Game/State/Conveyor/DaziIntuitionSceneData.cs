using System.Globalization;

namespace HiddenVale.Game.State.Conveyor;

/// <summary>The mode's current scene: its id, wins counted towards its badges, and how often each item was left unfound.</summary>
public sealed class DaziIntuitionSceneData
{
    public const string ACT_SCENE_FORMAT = "{0:00}-{1:00}";
    public const string FIRST_SCENE_ID = "01-01";

    public string id = FIRST_SCENE_ID;
    public int mastery;
    public int wins;
    public int losses;

    /// <summary>By the item's scene-object name: lost attempts that ended with it still on the belt.</summary>
    public Dictionary<string, int> items = new();

    public static string SceneId(int act, int scene) => string.Format(CultureInfo.InvariantCulture, ACT_SCENE_FORMAT, act, scene);
}
