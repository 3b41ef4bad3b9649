/*
 * Completes an adventure scene through a real AdvSceneGameRoot wired to the controllers of
 * AdvSceneWorld, and checks what the completion hands out. The root gets recording or fake
 * services, so a reward shows up as an entry in the inventory's list and in the saved player data.
 * Three cases separate the conditions: the right scene played for the first time, the same scene
 * with a mastery of 1, and another scene.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>The story's adventure scene that gives an island item: only its first completion gives it, and marks its pop-up as due.</summary>
public class AdvSceneFirstCompletionTests
{
    [Theory]
    [InlineData("01-89-06", 0, true)]
    [InlineData("01-89-06", 1, false)] // a replay
    [InlineData("01-01-06", 0, false)] // any other adventure scene
    public void Completing_the_scene_with_its_final_object_gives_item_262_the_first_time_only(string sceneId, int masteryBefore, bool rewarded)
    {
        using var world = new AdvSceneWorld();
        var inventory = new RecordingInventory();
        var prefs = new FakePrefs();
        var root = new SceneObject("AdvSceneGame").AddComponent<AdvSceneGameRoot>();
        root.sceneIdToLoad = sceneId;
        root.controller = world.Controller;
        root.advMiniSceneController = world.Mini;
        root.advSceneHintController = world.Hints;
        root.sceneService = new GameOverWorld.RecordingScenes();
        // The root and the scene service hold the same SceneGameData instance, so a change of
        // mastery made through either is seen by the check below.
        root.sceneGameData = new SceneGameData { id = sceneId, mastery = masteryBefore };
        ((GameOverWorld.RecordingScenes)root.sceneService).Data = root.sceneGameData;
        root.sceneManager = new CliffhangerScenes();
        root.rewardablesInventory = inventory;
        root.playerPrefsService = prefs;
        // The root must have its controllers and services before this call, and the scene must be
        // played after it, or the completion would not reach the root.
        root.InitContext();

        // This is the shortest way to the end: b1 completes B, and the door asks for nothing else.
        world.Tap("box");
        world.Tap("b1");
        world.Drop("B", "door");

        // Mastery ends at 1 in all three cases; the replay starts there and is not raised further.
        Assert.Equal(1, root.sceneGameData.mastery);
        Assert.Equal(rewarded ? [("262", true)] : [], inventory.Added);
        // False under the item's id means that its pop-up has not been seen. Without a reward the
        // player data may be missing altogether, which counts as an empty list.
        Assert.Equal(rewarded ? [new KeyValuePair<string, bool>("262", false)] : [], prefs.Data.playerData?.rewardedIsoItemsPopupSeen ?? []);
    }

    private sealed class RecordingInventory : IRewardablesInventory
    {
        public List<(string, bool)> Added { get; } = [];

        public void Add(string isoItemId, bool shouldStoreRemotely) => Added.Add((isoItemId, shouldStoreRemotely));

        public void PlaceAndRemove(IsoItem isoItem) => throw new NotSupportedException("a completion places nothing");
    }

    /// <summary>The cliffhanger is asked for; it does not load here.</summary>
    private sealed class CliffhangerScenes : UnusedSceneManager
    {
        public override Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true) =>
            new(null!, null);
    }
}
