/*
 * Loads the catalogued scenes one at a time, collects the path of each button that has no graphic
 * taking raycasts on it or below it, and fails with the whole list at once.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Ui;

/// <summary>Every screen the game builds, loaded as it ships: none holds a button that no tap can reach.</summary>
public sealed class SceneButtonsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_button_of_every_screen_has_a_picture_that_takes_taps()
    {
        GameSceneContext.Start();
        var dead = new List<string>();
        var loaded = 0;
        // ToList takes a copy of the names, so the loop does not depend on the catalogue staying
        // unchanged while scenes load and unload.
        foreach (var name in EngineScenes.Catalog.Names.ToList())
        {
            EngineScenes.LoadSceneAsync(name, LoadSceneMode.Additive);
            host.RunFrames(3);
            var scene = EngineScenes.GetSceneByName(name);
            if (!scene.IsValid())
                continue;
            loaded++;
            foreach (var button in scene.GetRootObjects().SelectMany(r => r.GetComponentsInChildren<Button>(true)))
            {
                // A tap reaches a button through a picture of its own or of something inside it.
                if (!button.SceneObject.GetComponentsInChildren<Graphic>(true).Any(g => g.RaycastTarget))
                    dead.Add(name + ": " + Path(button.SceneObject));
            }
            // Unloading before the next additive load keeps the screens from piling up.
            EngineScenes.UnloadSceneAsync(scene);
            host.RunFrames(1);
        }

        // Invalid scenes are skipped above, so without this floor the test could pass having
        // checked hardly anything.
        Assert.True(loaded > 100, $"only {loaded} screens loaded");
        Assert.True(dead.Count == 0, string.Join("\n", dead));
    }

    private static string Path(SceneObject target)
    {
        var names = new List<string>();
        // Walks up to the root and inserts each name at the front, giving "Root/Panel/Button".
        for (var t = target.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }
}
