/*
 * Tests the energy button with the real friends service, a fixed clock and a request service that
 * answers a frame later. The constructor puts both services in the context before it creates the
 * button, and setting ReceiverId makes the button show the friend's state. The nested Requests
 * class records what was sent and, on success, writes the send time into the same friends service,
 * which is where the button's checked look comes from.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social;

/// <summary>The button beside a friend that sends energy: checked while energy to the friend is blocked, pressable otherwise.</summary>
public sealed class SendEnergyButtonTests : IDisposable
{
    /// <summary>
    /// The clock never moves, so the hours in a test are exact distances from this second.
    /// </summary>
    private const int Now = 1_700_000_000;
    private const int Hour = 3600;

    private readonly FrameworkHost host = new();
    private readonly FriendsService friends;
    private readonly Requests requests;
    private readonly SendEnergyButton sendButton;

    public SendEnergyButtonTests()
    {
        var time = new HVTime(() => Now);
        time.Init(Now);
        // The cache is static and outlives a test, so entries left by another one could block or
        // free a friend here.
        FriendsService.NonPlayingRequestsCache.Clear();
        friends = new FriendsService { time = time };
        requests = new Requests(friends);
        var context = new Context();
        context.RegisterInstance(friends, RegisterFlags.PreventInjections);
        context.RegisterInstance<FacebookRequestService>(requests, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        // The image and the button go on the object before the component that works with them.
        var cell = new SceneObject("Send");
        cell.AddComponent<Image>();
        cell.AddComponent<Button>();
        sendButton = cell.AddComponent<SendEnergyButton>();
        (sendButton.normalImage, sendButton.checkedImage) = (Sprite("normal"), Sprite("checked"));
    }

    public void Dispose()
    {
        // The context is global, so it is cleared to keep these services out of later tests.
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    [Theory]
    [InlineData(17, true)]
    [InlineData(19, false)]
    [InlineData(null, false)]   // never asked
    public void A_friend_sent_energy_within_18_hours_shows_the_checked_button(int? hoursAgo, bool isChecked)
    {
        // With 17 hours the send lies 61,200 seconds back, inside the 64,800 of 18 hours; with 19
        // it is 68,400 and outside. Null writes no record at all.
        if (hoursAgo is { } hours)
            friends.UpdateLatency("friend", RequestType.send_energy, Now - (hours * Hour));

        // Set after the latency is recorded, because the look is checked right away without
        // running a frame.
        sendButton.ReceiverId = "friend";

        Assert.Equal((isChecked ? "checked" : "normal", !isChecked), (sendButton.image!.Sprite!.Name, sendButton.button!.Interactable));
    }

    [Theory]
    [InlineData(true, "checked", false)]
    [InlineData(false, "normal", true)]   // cancelled or failed: pressable again
    public void A_tap_sends_once_and_ends_checked_only_when_the_energy_went_out(bool sent, string sprite, bool interactable)
    {
        requests.Succeeds = sent;
        sendButton.ReceiverId = "friend";

        sendButton.button!.OnClick.Invoke();
        Assert.False(sendButton.button.Interactable);   // waiting for the send
        // One frame lets the answer arrive; the others leave room for the button to react to it.
        host.RunFrames(3);

        // A single entry proves that the tap caused one send, whether it succeeded or not.
        Assert.Equal(["friend"], requests.Sent);
        Assert.Equal((sprite, interactable), (sendButton.image!.Sprite!.Name, sendButton.button.Interactable));
        Assert.Equal(TrackingSource.REQUEST_SEND_ENERGY_FROM_FRIENDSBAR, requests.Source);
    }

    private static Sprite Sprite(string name) => Engine.Rendering.Sprite.Create(Texture.FromRgba(1, 1, [1, 1, 1, 255], name), name: name);

    private sealed class Requests(FriendsService friends) : FacebookRequestService
    {
        public bool Succeeds { get; set; }

        public List<string> Sent { get; } = [];

        public TrackingSource? Source { get; private set; }

        /// <summary>
        /// Records the call at once, even when Succeeds is false, and leaves the outcome to the
        /// routine.
        /// </summary>
        public override Bronroutine<bool> SendEnergyRequests(string[] receivers, TrackingSource? trackingSource)
        {
            Sent.AddRange(receivers);
            Source = trackingSource;
            return HiddenVale.Frameworks.HVAdapters.Routines.StartBronroutine<bool>(Answer(receivers));
        }

        /// <summary>The social network answers a frame later; a sent request blocks the friend from then on.</summary>
        private System.Collections.IEnumerator Answer(string[] receivers)
        {
            // Without this frame the answer could come within the tap, and the waiting state could
            // not be seen.
            yield return null;
            if (Succeeds)
            {
                // The block is written before the result is yielded, so a button that looks at the
                // friend on getting the answer finds it there.
                foreach (var receiver in receivers)
                    friends.UpdateLatency(receiver, RequestType.send_energy, Now);
            }

            yield return Succeeds;
        }
    }
}
