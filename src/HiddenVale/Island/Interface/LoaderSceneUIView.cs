using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.Interface;

/// <summary>The loading screen's bar, user id line and tip line.</summary>
public class LoaderSceneUIView : ContextBehaviour
{
    public const string USER_PREFIX = "User: ";

    public Image? progressBarImage;
    public TextLabel? userIdLabel;
    public TextLabel? messageLabel;

    public void HandleLoadProgressUpdate(float progress)
    {
        if (progressBarImage is not null)
            progressBarImage.FillAmount = progress;
    }

    /// <summary>Only the user id is shown, never the session's token.</summary>
    public void Init(string? userId)
    {
        if (userIdLabel is null)
            return;
        userIdLabel.Text = USER_PREFIX + userId;
        userIdLabel.SceneObject.SetActive(true);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        HandleLoadProgressUpdate(0f);
        userIdLabel?.SceneObject.SetActive(false);
    }
}
