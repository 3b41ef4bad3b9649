/*
 * Feeds request failures to the error service and reads the description on the popup that opens.
 * The two possible dialogs have different descriptions in the text table, so the label alone tells
 * which one was chosen. Each case starts its own scene context and builds its service through
 * ErrorDialogs.Service.
 */
using HiddenVale.Backend.Errors;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Game.Shell;

/// <summary>A failed request whose text tells of a missing network gets the not-connected dialog, whatever its class.</summary>
public sealed class ConnectionErrorDialogTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose()
    {
        // Static state that would otherwise carry over into later tests.
        EngineTime.TimeScale = 1f;
        host.Dispose();
    }

    /// <summary>
    /// The second and the last row share the class WWWResultException and differ in their text: an
    /// unresolved host gives "No connection", a refused move gives "Something went wrong". So the
    /// class cannot be what decides between them. The timeout and not-connected rows cover failures
    /// whose own classes already speak of the network.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new WWWErrorException("http://h/s/1/iso/move", "failed to connect to 10.0.0.1 port 443", null), "No connection" },
        { new WWWResultException("http://h/s/1/game/start", "Unable to resolve host \"h\": No address associated with hostname"), "No connection" },
        { new WWWTimeoutException("http://h/s/1/game/start", 0.5f), "No connection" },
        { new WWWNotConnectedException("http://h/s/1/game/start", WWWNotConnectedException.NO_CONNECTION), "No connection" },
        { new WWWResultException("http://h/s/1/iso/move", "the item does not fit there"), "Something went wrong" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_dialog_follows_the_failures_text(Exception failure, string description)
    {
        var context = GameSceneContext.Start();
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>
        {
            ["alert.not_connected.title"] = "Offline",
            ["alert.not_connected.desc"] = "No connection",
            ["alert.not_connected.button"] = "Retry",
            ["popup.android.outdated_client.title"] = "Oops",
            ["popup.android.exception.description"] = "Something went wrong",
            ["popup.android.outdated_client.button"] = "OK",
        }, false);
        var service = ErrorDialogs.Service(context.Get<ITavisaSceneManager>()!, texts);

        // What a scene root does with a content load that failed, and the request layer with a refused call.
        service.ShowExceptionErrorPopup(failure);
        // Waits for a filled label, not just for the popup, since reading it too early would
        // compare an empty text.
        host.Engine.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { labelMessage.Text.Length: > 0 }, 30, "the dialog");

        Assert.Equal(description, SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.labelMessage!.Text);
    }
}
