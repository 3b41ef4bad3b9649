using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// What every hidden-object HUD shows the same way: the score counting up to each new value in turn, the
/// penalty panel with its countdown, the hint button's cooldown and arrow, and the hint-pressed event.
/// </summary>
public abstract class BaseHOSceneUIView : ContextBehaviour
{
    public const string PENALTY_TEXT_KEY = "ho.penalty.text";
    public const string PENALTY_TEXT_SINGULAR_KEY = "ho.penalty.text_sing";

    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? scoreText;
    /// <summary>The plate behind the score: hidden while the score text is empty, since an empty plate reads as a fault.</summary>
    public SceneObject? scorePlate;
    public SceneObject? penaltyPanel;
    public TextLabel? penaltyTextLabel;
    public HiddenObjectsToFindPanel? objectsToFindPanelPhone;
    public Image? bonusBarFill;
    public TextLabel? bonusBarLabel;
    public Transform? effectContainer;
    public Routine? countupRoutine;
    public readonly Queue<(int NewScore, int OldScore)> scoreUpdates = new();

    private long shownScore = long.MinValue;

    public event Action HintPressed = () => { };

    public abstract HiddenObjectsToFindPanel ObjectsToFindPanel { get; }

    public Transform? EffectContainer => effectContainer;

    public void OnHintPressed() => HintPressed();

    /// <summary>The hint button is ready when the play starts.</summary>
    public virtual void PlayScene() => UpdateHintCooldown(1f, 0);

    public virtual void ResetUI()
    {
        StopRoutine(countupRoutine);
        countupRoutine = null;
        scoreUpdates.Clear();
        UpdateHintCooldown(0f, 0);
    }

    public void SetHintButtonEnabled(bool enable) => UpdateHintCooldown(enable ? 1f : 0f, 0);

    /// <summary>
    /// Changes count up one after another, a second each; a score below 1 empties the score text at once.
    /// </summary>
    public virtual void DisplayScore(int newScore, int oldScore)
    {
        if (newScore < 1)
        {
            ShowScore(string.Empty, long.MinValue);
            return;
        }
        scoreUpdates.Enqueue((newScore, oldScore));
        if (countupRoutine is null)
            countupRoutine = StartRoutine(CountUp());
    }

    public virtual void UpdatePenaltyPanel(int numSeconds)
    {
        if (numSeconds < 1)
        {
            HidePenaltyPanel();
            return;
        }
        ShowPenaltyPanel();
        var key = numSeconds == 1 ? PENALTY_TEXT_SINGULAR_KEY : PENALTY_TEXT_KEY;
        SetPenaltyText(localizationService.GetText(key, new LocaParam("time", numSeconds)));
    }

    public virtual void UpdateHintCooldown(float progress, int timeRemaining) => ObjectsToFindPanel.HintButton?.SetCooldownProgress(progress, timeRemaining);

    public void ShowHintArrow() => ObjectsToFindPanel.HintButton?.ShowArrow();

    public void HideHintArrow() => ObjectsToFindPanel.HintButton?.HideArrow();

    public void ShowPenaltyPanel() => penaltyPanel?.SetActive(true);

    public void HidePenaltyPanel() => penaltyPanel?.SetActive(false);

    public void SetPenaltyText(string text)
    {
        if (penaltyTextLabel is not null)
            penaltyTextLabel.Text = text;
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        ResetUI();
    }

    private IEnumerator CountUp()
    {
        while (scoreUpdates.Count > 0)
        {
            var (newScore, oldScore) = scoreUpdates.Dequeue();
            var t = 0f;
            do
            {
                t += EngineTime.DeltaTime;
                var value = (long)Math.Round(oldScore + (newScore - oldScore) * (double)MathF.Min(t, 1f), MidpointRounding.ToEven);
                if (value != shownScore)
                    ShowScore(localizationService.FormatNumber(value), value);
                yield return null;
            }
            while (t < 1f);
        }
        countupRoutine = null;
    }

    private void ShowScore(string text, long value)
    {
        shownScore = value;
        if (scoreText is not null)
            scoreText.Text = text;
        scorePlate?.SetActive(text.Length > 0);
    }
}
