using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest;

/// <summary>One of a set of icons, each image named by the id it stands for; showing an id hides every other.</summary>
public sealed class AdventureClubsTLQTaskIconView : ContextBehaviour
{
    public List<Image> icons = [];

    /// <summary>Shows the image named <paramref name="iconId"/>; none shows when no image has that name.</summary>
    public void SetIcon(string? iconId)
    {
        foreach (var icon in icons)
            icon.SceneObject.SetActive(icon.SceneObject.Name == iconId);
    }
}
