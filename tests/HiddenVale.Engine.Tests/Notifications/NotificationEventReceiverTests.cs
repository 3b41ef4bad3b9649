/*
 * Checks a component that tells the game when the application resumes. One test loads a scene to
 * show that the receiver stays alive while an ordinary object goes, then pauses and unpauses to
 * count the calls. The other leaves the action unset and unpauses all the same.
 */
using HiddenVale.Engine.Notifications;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Notifications;

/// <summary>The resume receiver outlives a single scene load and speaks only when the application is unpaused.</summary>
public sealed class NotificationEventReceiverTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_receiver_survives_a_scene_load_and_calls_its_action_on_each_unpause_only()
    {
        EngineScenes.Catalog.Register("Island", _ => new SceneObject("island root"));
        var receiver = new SceneObject("receiver").AddComponent<NotificationEventReceiver>();
        // The ordinary object is the control: its end proves that the load really cleared the old
        // objects.
        var plain = new SceneObject("plain");
        var unpaused = 0;
        receiver.OnApplicationUnpaused = () => unpaused++;

        var load = EngineScenes.LoadSceneAsync("Island")!;
        host.RunFrames(3);
        Assert.True(load.IsDone);
        Assert.False(EngineObject.IsAlive(plain));
        Assert.True(EngineObject.IsAlive(receiver));

        host.Runtime.Application.SetPaused(true);
        // Pausing alone must not call the action.
        Assert.Equal(0, unpaused);
        host.Runtime.Application.SetPaused(false);
        host.Runtime.Application.SetPaused(true);
        host.Runtime.Application.SetPaused(false);
        // Two pauses and two unpauses give two calls, so only the unpauses count.
        Assert.Equal(2, unpaused);
    }

    [Fact]
    public void An_unpause_without_an_action_is_quiet()
    {
        new SceneObject("receiver").AddComponent<NotificationEventReceiver>();

        host.Runtime.Application.SetPaused(true);
        host.Runtime.Application.SetPaused(false);
    }
}
