/*
 * Starts a scene context, hands a cache failure to the error service and follows the dialog
 * through to the quit request. The service comes from ErrorDialogs.Service with just three texts,
 * so the labels on the popup show which keys it read. Both forms of the failure go to overloads of
 * ShowExceptionErrorPopup and have to end in the same dialog.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Game.Shell;

/// <summary>A bundle cache the device cannot keep ends the game behind a dialog, whether the failure comes as an object or only by its class name.</summary>
public sealed class AssetBundleCacheErrorTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose()
    {
        // The time scale is static and outlives the host, so it is put back to 1 for whichever
        // test runs next.
        EngineTime.TimeScale = 1f;
        host.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a failure read from the log: only its class name tells what it is
    public void The_dialog_asks_the_player_to_quit_and_closing_it_quits(bool asObject)
    {
        var context = GameSceneContext.Start();
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>
        {
            ["popup.android.outdated_client.title"] = "Oops",
            ["popup.asset_bundle_cache_error.description"] = "Free some space",
            ["ios.quit"] = "Quit",
        }, false);
        var service = ErrorDialogs.Service(context.Get<ITavisaSceneManager>()!, texts);

        if (asObject)
            service.ShowExceptionErrorPopup(new AssetBundleCacheException("no space left"));
        else
            service.ShowExceptionErrorPopup(new ParsedException { errorClass = "AssetBundleCacheException", errorMessage = "no space left", severity = LogSeverity.Error });
        // The popup can exist before its text is set, so the wait is for a non-empty message; the
        // pattern is also false while no popup is found.
        host.Engine.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { labelMessage.Text.Length: > 0 }, 30, "the dialog");
        var popup = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;

        Assert.Equal("Free some space", popup.labelMessage!.Text);
        Assert.Equal("Quit", popup.mainButtonLabel!.Text);
        // Checked before the tap, so that opening the dialog alone cannot account for the quit
        // seen below.
        Assert.False(host.Engine.Runtime.Application.QuitRequested);

        host.Engine.Tap(popup.mainButton!);
        host.Engine.RunUntil(() => host.Engine.Runtime.Application.QuitRequested, 30, "the quit");
    }
}
