/*
 * Checks how the skin helper dresses a pop-up for a request kind: the subline, the send label, and
 * the two icons it takes from a sprite library. The constructor builds just the widgets the helper
 * needs, links them to its fields and lets it start with those in place. Tests then call its
 * methods directly and read the widgets back. Errors go to a recording reporter, which is how a
 * missing icon becomes visible.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The friends pop-up dressed for a request kind: the line over the list, the button's label and the kind's icons.</summary>
public sealed class MFSSkinHelperTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly MFSSkinHelper skin;
    private readonly RecordingReporter reporter = new();

    public MFSSkinHelperTests()
    {
        // The reporter is installed before the helper exists, so that errors raised during its
        // start are recorded as well.
        ErrorAnalytics.Init(reporter, "hv-game", null);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
        ContextBehaviour.SetContext(new SocialGraph().Context());
        var canvas = UiBuilder.Canvas("Skin");
        // The canvas stays inactive while the component is added and its fields are filled.
        // Activating it earlier would start the helper with null labels and icons.
        canvas.Object.SetActive(false);
        skin = canvas.Object.AddComponent<MFSSkinHelper>();
        skin.sublineLabel = canvas.Child("Subline").Text(string.Empty, 30).Get<TextLabel>();
        skin.sendLabel = canvas.Child("Send").Text(string.Empty, 30).Get<TextLabel>();
        skin.sendTabIcon = canvas.Child("TabIcon").Image().Get<Image>();
        skin.buttonIcon = canvas.Child("ButtonIcon").Image().Get<Image>();
        skin.mfsSpriteLibrary = MFSSpriteLibrary.Library();
        canvas.Object.SetActive(true);
        host.RunFrame();
    }

    /// <summary>
    /// Both the context and the error reporter are static state, so they are reset before the host
    /// goes.
    /// </summary>
    public void Dispose()
    {
        ContextBehaviour.SetContext(null);
        ErrorAnalytics.Reset();
        host.Dispose();
    }

    /// <summary>
    /// No SetType call is made here; the expected values come from the helper's own start.
    /// </summary>
    [Fact]
    public void It_starts_dressed_for_sending_energy() =>
        Assert.Equal(("popup.ios.mfs.send_energy.subheadline", "popup.ios.mfs.submit", "energy-send-tab-icon", "energy-button-icon"),
            (skin.sublineLabel!.Text, skin.sendLabel!.Text, skin.sendTabIcon!.Sprite?.Name, skin.buttonIcon!.Sprite?.Name));

    [Theory]
    [InlineData(RequestType.ask_ticket, "popup.android.tournament.inbox.need_ticket", "popup.ios.inbox.tab", "ticket-send-tab-icon")]
    [InlineData(RequestType.chapter_unlock, "popup.mfsv2_travel.title", "popup.ios.inbox.tab", "chapter-send-tab-icon")]
    [InlineData(RequestType.ask_collection_item, "popup.android.collections.inbox.need_item", "popup.ios.mfs.submit", "collections-send-tab-icon")]
    [InlineData(RequestType.send_gift, "send_gift", "popup.ios.mfs.submit", null)]   // no text and no icon of its own: the raw name, no icon
    public void Each_kind_dresses_the_pop_up(RequestType type, string subline, string send, string? tabIcon)
    {
        skin.SetType(type);

        Assert.Equal((subline, send, tabIcon), (skin.sublineLabel!.Text, skin.sendLabel!.Text, skin.sendTabIcon!.Sprite?.Name));
        // One flag serves both images, since each kind listed has either both icons or neither.
        Assert.Equal(tabIcon is not null, skin.sendTabIcon.SceneObject.ActiveSelf);
        Assert.Equal(tabIcon is not null, skin.buttonIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_inbox_tabs_hide_the_line_and_a_kind_shows_it_again()
    {
        skin.SetTypeInbox();
        Assert.False(skin.sublineLabel!.SceneObject.ActiveSelf);

        skin.SetType(RequestType.ask_energy);
        Assert.True(skin.sublineLabel.SceneObject.ActiveSelf);
        // A null sprite hides the icon's whole object instead of leaving an empty image.
        skin.ChangeSendTabIcon(null);
        Assert.False(skin.sendTabIcon!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_icons_come_from_the_scene_s_library_and_a_name_it_lacks_is_reported()
    {
        // It bears the name of a built-in icon, so only the identity check below can tell that the
        // scene's library was used.
        var star = Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "star"), name: "ticket-send-tab-icon");
        // The library holds the tab icon but not "ticket-button-icon", so one lookup succeeds and
        // the other fails, hides the button icon and yields a single error report.
        skin.mfsSpriteLibrary = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName(star)] };

        skin.SetType(RequestType.send_ticket);

        Assert.Same(star, skin.sendTabIcon!.Sprite);
        Assert.False(skin.buttonIcon!.SceneObject.ActiveSelf);
        var report = Assert.Single(reporter.Reports, r => r.Kind == "error");
        Assert.Contains("ticket-button-icon", report.Payload, StringComparison.Ordinal);
    }
}
