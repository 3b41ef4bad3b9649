using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The end of a belt scene: the win panel for a victory, else the lose panel with the reason on its banner. The
/// continue button fades the shown panel out; the screen hides itself once the fade has finished, and the scene
/// root, which waits while it is shown, goes back to the hub.
/// </summary>
public sealed class CBSceneEndScoreUIRoot : ABaseSceneRoot
{
    public const string ANIMATION_FINISHED = "Finished";
    public const string LOSE_OVERFLOW_KEY = "irisintuition.lose_overflow";
    public const string LOSE_GATE_KEY = "irisintuition.lose_gate";
    public const string SFX_LOST = "cb_lost.mp3";
    public const string SFX_VICTORY = "cb_victory.mp3";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AudioController? audioController;

    public CBSceneEndPanel? winPanel;
    public CBSceneEndPanel? losePanel;
    public Button? continueButton;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Start() => SceneObject.SetActive(false);

    public void Show(CBEndCondition endCondition)
    {
        var won = endCondition == CBEndCondition.Victory;
        winPanel?.SceneObject.SetActive(won);
        losePanel?.SceneObject.SetActive(!won);
        if (won)
        {
            audioController?.PlaySFX(SFX_VICTORY, false, 1, 1);
        }
        else
        {
            losePanel?.SetBannerText(localizationService.GetText(endCondition == CBEndCondition.LostByOverFlow ? LOSE_OVERFLOW_KEY : LOSE_GATE_KEY));
            audioController?.PlaySFX(SFX_LOST, false, 1, 1);
        }

        continueButton?.OnClick.RemoveAllListeners();
        continueButton?.OnClick.AddListener(won ? FadeOutWinPanel : FadeOutLosePanel);
        SceneObject.SetActive(true);
    }

    public void FadeOutWinPanel() => FadeOut(winPanel);

    public void FadeOutLosePanel() => FadeOut(losePanel);

    public void ClosePanel() => SceneObject.SetActive(false);

    /// <summary>A panel without an animation has nothing to wait for and closes at once.</summary>
    private void FadeOut(CBSceneEndPanel? panel)
    {
        continueButton?.OnClick.RemoveAllListeners();
        if (panel?.panelAnimator is not { } animator || panel.animationListener is not { } listener)
        {
            ClosePanel();
            return;
        }

        void OnState(string state, AnimationStateEventType type)
        {
            if (state != ANIMATION_FINISHED)
                return;
            listener.OnAnimationStateEvent.RemoveListener(OnState);
            ClosePanel();
        }

        listener.OnAnimationStateEvent.AddListener(OnState);
        animator.SetTrigger(CBSceneEndPanel.FADE_OUT_TRIGGER);
    }
}
