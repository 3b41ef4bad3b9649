/*
 * Builds a support node with three buttons, attaches either the phone view or the browser view,
 * and compares the visible buttons and the pages they open with the expected lists. The view gets
 * its services by direct assignment while the node is inactive; activating the node and running
 * one frame lets it choose its buttons. The recording helpshift fake collects what the presses
 * open, in order.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Settings;
using HiddenVale.Tests.LiveOps;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Settings;

/// <summary>Which support buttons a player sees and what each opens, in the phone builds and in the browser build.</summary>
public sealed class SupportViewsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingHelpshift helpshift = new();

    public SupportViewsTests() => ContextBehaviour.SetContext(null);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Expected values are space-separated lists in button order. In the first row a VIP on a phone
    /// sees contact and faq, and pressing them in that order opens the conversation and then the
    /// faqs.
    /// </summary>
    [Theory]
    [InlineData(false, true, "contact faq", "conversation faqs")]
    [InlineData(false, false, "help", "faqs")]
    [InlineData(true, true, "faq", "faqs")]          // the browser build has no direct contact, not even for VIPs
    [InlineData(true, false, "help", "faqs")]
    public void Vip_players_get_the_faq_and_others_the_help_button_which_opens_the_faq(bool browser, bool vip, string shown, string opened)
    {
        var node = new SceneObject("Support");
        // The node stays inactive until the view's services and buttons are assigned, so that code
        // run on activation finds them set.
        node.SetActive(false);
        var buttons = new[] { "contact", "faq", "help" }.Select(name =>
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(node.Transform);
            child.AddComponent<PressHandler>();
            return child.AddComponent<Button>();
        }).ToArray();
        var segment = new Segment(vip);
        if (browser)
        {
            var view = node.AddComponent<SettingsSupportViewWebGL>();
            (view.helpshiftService, view.segmentationService) = (helpshift, segment);
            (view.contactUsButton, view.faqButton, view.helpButton) = (buttons[0], buttons[1], buttons[2]);
        }
        else
        {
            var view = node.AddComponent<SettingsSupportView>();
            (view.helpshiftService, view.buyerSegmentationService) = (helpshift, segment);
            (view.contactUsButton, view.faqButton, view.helpButton) = (buttons[0], buttons[1], buttons[2]);
        }

        node.SetActive(true);
        host.RunFrames(1);
        // The array fixes the set of visible buttons before any press, so a press that changed
        // visibility could not alter the loop or the names compared below.
        var visible = buttons.Where(b => b.SceneObject.ActiveSelf).ToArray();
        foreach (var button in visible)
        {
            // The browser view is driven through the press handler and the phone view through the
            // button's click, so both components are put on every button.
            if (browser)
                button.SceneObject.GetComponent<PressHandler>()!.OnPress.Invoke();
            else
                button.OnClick.Invoke();
        }

        Assert.Equal(shown, string.Join(" ", visible.Select(b => b.SceneObject.Name)));
        Assert.Equal(opened, string.Join(" ", helpshift.Opened));
    }

    /// <summary>
    /// Only IsVip answers. The other members throw, so a view that began to decide by buyer segment
    /// or spending would fail the test instead of passing on a default value.
    /// </summary>
    private sealed class Segment(bool vip) : IBuyerSegmentationService
    {
        public BuyerSegment BuyerSegment => throw new NotSupportedException("support asks only whether the player is a VIP");

        public string GetBuyerSegmentTag() => throw new NotSupportedException("support asks only whether the player is a VIP");

        public bool IsBuyer() => throw new NotSupportedException("support asks only whether the player is a VIP");

        public bool IsBigSpender() => throw new NotSupportedException("support asks only whether the player is a VIP");

        public bool IsVip() => vip;
    }
}
