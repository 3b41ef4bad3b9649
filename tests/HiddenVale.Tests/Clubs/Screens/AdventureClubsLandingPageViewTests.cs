/*
 * Checks that the landing page passes its button's clicks on through OnOKButtonSignal and stops
 * once it is destroyed. The page stays inactive until okButton is set, so the view does not wake
 * without its button. The button has an object of its own, outside the page, and can still be
 * clicked after the page is gone.
 */
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The landing page's OK: announced on every press while the page lives, never after it is gone.</summary>
public sealed class AdventureClubsLandingPageViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_press_of_OK_is_announced_and_none_after_the_page_is_destroyed()
    {
        var page = new SceneObject("LandingPage");
        page.SetActive(false);
        var view = page.AddComponent<AdventureClubsLandingPageView>();
        var ok = new SceneObject("Ok").AddComponent<Button>();
        view.okButton = ok;
        page.SetActive(true);
        var presses = 0;
        view.OnOKButtonSignal.AddListener(() => presses++);

        ok.OnClick.Invoke();
        ok.OnClick.Invoke();
        Assert.Equal(2, presses);

        EngineObject.Destroy(page);
        // The frame lets the destruction run its course before the last press.
        host.RunFrame();
        ok.OnClick.Invoke();
        Assert.Equal(2, presses);
    }
}
