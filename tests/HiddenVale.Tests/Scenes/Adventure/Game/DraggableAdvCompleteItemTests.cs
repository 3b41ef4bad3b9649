/*
 * Checks how a complete item under a finger limits the input module to the first touch and
 * releases it again. The tests call the pointer handlers directly, without real touches, and read
 * the module's flag. The module is created before the item, and one frame runs so that both can
 * start.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Island.World.Input;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>A complete item held by one finger keeps the event system on that finger until it is dropped.</summary>
public sealed class DraggableAdvCompleteItemTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly MultiTouchInputModule module;
    private readonly DraggableAdvCompleteItem item;

    public DraggableAdvCompleteItemTests()
    {
        module = new SceneObject("MainEventSystem").AddComponent<MultiTouchInputModule>();
        item = new SceneObject("complete item").AddComponent<DraggableAdvCompleteItem>();
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private static PointerEventData Pointer() => new(EventSystem.Current);

    [Fact]
    public void Pressing_the_picture_tracks_only_the_first_touch_for_it_and_dropping_it_lets_go()
    {
        item.IsItemDraggable = true;
        item.OnPointerDown(Pointer());
        Assert.True(module.onlyTrackFirstTouch);

        item.OnEndDrag(Pointer());
        Assert.False(module.onlyTrackFirstTouch);
        // The dragged picture disappears with the drop as well.
        Assert.False(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_picture_that_is_not_draggable_leaves_the_touches_alone()
    {
        // IsItemDraggable is left at its default here, so the press must not claim the touch.
        item.OnPointerDown(Pointer());
        Assert.False(module.onlyTrackFirstTouch);
    }
}
