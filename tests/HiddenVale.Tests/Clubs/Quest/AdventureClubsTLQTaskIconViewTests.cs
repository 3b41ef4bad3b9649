using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>A set of icons named by id: exactly the named one shows.</summary>
public sealed class AdventureClubsTLQTaskIconViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("earn_coins", "earn_coins")]
    [InlineData("task_locked", "task_locked")]
    // An id no image has shows none, and a shown one goes.
    [InlineData("no_such_task", "")]
    [InlineData(null, "")]
    public void Only_the_image_named_by_the_id_shows(string? id, string shown)
    {
        var node = UiBuilder.Canvas("Card", 0).Child("Icon");
        var view = node.Object.AddComponent<AdventureClubsTLQTaskIconView>();
        foreach (var name in new[] { "play_scenes", "earn_coins", "task_locked" })
            view.icons.Add(node.Child(name).Image().Get<Image>());
        view.SetIcon("play_scenes");

        view.SetIcon(id);

        Assert.Equal(shown, string.Join(" ", view.icons.Where(i => i.SceneObject.ActiveSelf).Select(i => i.SceneObject.Name)));
    }
}
