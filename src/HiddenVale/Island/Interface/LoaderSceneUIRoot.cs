using System.Runtime.CompilerServices;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Tweening;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.LiveOps;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The shared loading screen of every big scene switch: a bar that stands at one half until the screen closes, the
/// player's user id and tips that fade in and out one after another. Only the island follows its art downloads
/// with the bar (<see cref="Init"/>), filling its second half.
/// </summary>
public class LoaderSceneUIRoot : AParamSceneRoot<LoaderSceneUIRoot.SceneLoadingParams>
{
    public const float FAKE_INITIAL_PROGRESS = 0.5f;
    public const float DONE_LOADING_VALUE = 0.98f;
    public const float MESSAGE_DISPLAY_INTERVAL = 8.0f;
    public const float MESSAGE_FADE_DURATION = 0.4f;

    public LoaderSceneUIView? view;
    [Inject] public IPlayerPrefsService? playerPrefs;
    [Inject] public LoadingMessages? loadingMessages;
    [Inject] public IDownloadProgress? downloadProgress;
    [Inject] public LoadingTipsProvider? loadingTipsProvider;
    [Inject] public ILog? log;

    public float loadingProgress;
    public Sequence? messageFadeSequence;

    private bool followingProgress;

    public override void SetupData(SceneLoadingParams parameters)
    {
        view?.HandleLoadProgressUpdate(FAKE_INITIAL_PROGRESS);
        if (playerPrefs?.Auth is { hasAccount: true } auth)
            view?.Init(auth.userId);
        var context = parameters.contextName ?? LoadingTipsContextName.GENERIC;
        log?.Info("Using loading tips context: " + context.Identifier);
        loadingMessages?.Init([.. loadingTipsProvider?.GetLoadingTips(context) ?? []]);
        StartLoadingMessages();
    }

    /// <summary>Shows the user id even without an account, and lets the island's downloads fill the bar.</summary>
    public void Init()
    {
        view?.Init(playerPrefs?.Auth.userId);
        if (downloadProgress is null || followingProgress)
            return;
        downloadProgress.OnLoadingUpdate.AddListener(OnUpdateProgress);
        followingProgress = true;
    }

    /// <summary>The bar never moves back; once the downloads are all but done it stays until the screen closes.</summary>
    public void OnUpdateProgress(float progress)
    {
        var mapped = progress * 0.5f + 0.5f;
        loadingProgress = Math.Max(mapped, loadingProgress);
        view?.HandleLoadProgressUpdate(loadingProgress);
        if (mapped >= DONE_LOADING_VALUE)
            StopFollowingProgress();
    }

    public void CloseScreen()
    {
        messageFadeSequence?.Kill();
        view?.HandleLoadProgressUpdate(1f);
        UnloadScene();
    }

    /// <summary>A new tip every 8.8 s, fully visible for 8 s, until the screen closes.</summary>
    public void StartLoadingMessages()
    {
        var label = view?.messageLabel;
        if (label is null || loadingMessages is null)
            return;
        var messages = loadingMessages;
        messageFadeSequence = Tweens.Sequence()
            .AppendCallback(() =>
            {
                label.Color = label.Color.WithAlpha(0f);
                label.Text = messages.NextMessage();
            })
            .Append(Tweens.ToAlpha(() => label.Color, c => label.Color = c, 1f, MESSAGE_FADE_DURATION))
            .AppendInterval(MESSAGE_DISPLAY_INTERVAL)
            .Append(Tweens.ToAlpha(() => label.Color, c => label.Color = c, 0f, MESSAGE_FADE_DURATION))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    private void StopFollowingProgress()
    {
        if (!followingProgress)
            return;
        downloadProgress?.OnLoadingUpdate.RemoveListener(OnUpdateProgress);
        followingProgress = false;
    }

    /// <summary>
    /// While the screen covers the island being built, nobody watches anything move but the tips, which fade on the
    /// clock; each step of the build waits a frame, so frames go out as fast as they are made (the window still
    /// shows one a refresh). The island's root clears every request when it starts: the screen asks again.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (!Framerate.HasModifier(RuntimeHelpers.GetHashCode(this)))
            Framerate.ActivateModifier(Framerate.Setting.Loading, RuntimeHelpers.GetHashCode(this));
    }

    protected override void OnDestroy()
    {
        Framerate.DeactivateModifier(RuntimeHelpers.GetHashCode(this));
        base.OnDestroy();
        messageFadeSequence?.Kill();
        StopFollowingProgress();
    }

    /// <summary>The loading screen's parameters; the context chooses the loading tips.</summary>
    public class SceneLoadingParams : AParam
    {
        public LoadingTipsContextName? contextName;
    }
}
