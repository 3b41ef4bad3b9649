using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Social.Screens;

/// <summary>The row of page bullets: one per page, "full" for the current page and "empty" for the others.</summary>
public class PageIndicatorPanelView : ContextBehaviour
{
    public const string FULL = "full";
    public const string EMPTY = "empty";

    public List<Image> bullets = [];
    public ISpriteLibrary? spriteLibrary;

    /// <summary>The list must hold a bullet for every page.</summary>
    public void SetPage(int index, int totalPageCount)
    {
        foreach (var bullet in bullets)
            bullet.SceneObject.SetActive(false);
        for (var page = 0; page < totalPageCount; page++)
        {
            bullets[page].SceneObject.SetActive(true);
            bullets[page].Sprite = spriteLibrary?.FindSprite(page == index ? FULL : EMPTY);
        }
    }
}
