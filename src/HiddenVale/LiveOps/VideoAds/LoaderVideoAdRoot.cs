using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The full-screen cover while a video loads or starts: it keeps taps off the game and shows how many seconds the
/// player still waits. The countdown runs on this scene's object, so it ends with the scene.
/// </summary>
public sealed class LoaderVideoAdRoot : ABaseSceneRoot
{
    public TextLabel? secondsLeftLabel;
    public TextLabel? loadingMessage;

    private VideoAdCountdown? timeoutCoroutine;

    private VideoAdCountdown Countdown
    {
        get
        {
            if (timeoutCoroutine is not null)
                return timeoutCoroutine;
            timeoutCoroutine = new VideoAdCountdown(StartRoutine, StopRoutine);
            timeoutCoroutine.Changed += ShowSecondsLeft;
            return timeoutCoroutine;
        }
    }

    /// <summary>The value in the label, 0 when no countdown runs.</summary>
    public int remainingTimeoutSeconds => timeoutCoroutine?.SecondsLeft ?? 0;

    public bool IsCountingDown => timeoutCoroutine?.SecondsLeft is not null;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (secondsLeftLabel is not null)
            secondsLeftLabel.Text = string.Empty;
    }

    public void StartCountDown(int seconds, Action onCountDownEnd)
    {
        SetLabelsShown(true);
        // The end runs only while this cover is still there; a cover already gone ends nothing.
        Countdown.Start(seconds, () =>
        {
            if (IsAlive(this))
                onCountDownEnd();
        });
    }

    public void StopCountdown()
    {
        timeoutCoroutine?.Stop();
        SetLabelsShown(false);
    }

    private void ShowSecondsLeft()
    {
        if (secondsLeftLabel is not null && timeoutCoroutine?.SecondsLeft is { } left)
            secondsLeftLabel.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    private void SetLabelsShown(bool shown)
    {
        secondsLeftLabel?.SceneObject.SetActive(shown);
        loadingMessage?.SceneObject.SetActive(shown);
    }
}
