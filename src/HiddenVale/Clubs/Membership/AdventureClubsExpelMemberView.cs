using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
namespace HiddenVale.Clubs.Membership;

/// <summary>
/// The expel button on another player's passport: offered only to the head of that player's club. The button stays
/// unusable while the confirmation runs; after an expel the view reports it, so the passport can close.
/// </summary>
public sealed class AdventureClubsExpelMemberView : ContextBehaviour
{
    public const string EXPEL_TRIGGER = "expel";

    /// <summary>The animation event that ends the expel animation.</summary>
    public const string EXPEL_ANIMATION_COMPLETE = nameof(OnExpelAnimationComplete);

    public AdventureClubsExpelFlow? expelFlow;
    public SceneObject? expelPanel;
    public Button? expelButton;

    /// <summary>Plays the expel; without one, or one with no animations, the expel is reported at once.</summary>
    public HiddenVale.Engine.Animation.Animator? transitions;

    public HVSignal ExpelComplete { get; } = new();

    private ISocialProfile? profile;
    private bool canExpel;
    private IDisposable? flowListener;

    protected override void Awake()
    {
        if (Context?.Has<AdventureClubsExpelFlow>() == true)
            expelFlow ??= Context.Get<AdventureClubsExpelFlow>();
    }

    private bool started;

    // The passport fills the view before its first frame, so the panel is not hidden here: it starts hidden.
    protected override void Start()
    {
        base.Start();
        started = true;
        ListenToFlow();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (started)
            ListenToFlow();
    }

    private void ListenToFlow()
    {
        flowListener?.Dispose();
        flowListener = expelFlow?.ExpelFlowCompleteSignal.AddDisposableListener(OnExpelFlowComplete);
    }

    protected override void OnDisable()
    {
        flowListener?.Dispose();
        flowListener = null;
        base.OnDisable();
    }

    /// <summary>The passport shows <paramref name="shown"/>; the button is there only when the player may expel them.</summary>
    public void Init(ISocialProfile shown, bool mayExpel)
    {
        profile = shown;
        canExpel = mayExpel && expelFlow is not null;
        expelButton?.OnClick.RemoveAllListeners();
        expelPanel?.SetActive(canExpel);
        if (!canExpel || expelButton is null)
            return;
        expelButton.Interactable = true;
        expelButton.OnClick.AddListener(Expel);
    }

    private void Expel()
    {
        if (expelFlow is null || profile is null)
            return;
        expelButton!.Interactable = false;
        StartRoutine(expelFlow.Execute(profile));
    }

    private void OnExpelFlowComplete(bool expelled)
    {
        if (expelButton is not null)
            expelButton.Interactable = !expelled;
        if (!expelled)
            return;
        if (transitions?.Controller is null)
        {
            ExpelComplete.Dispatch();
            return;
        }

        transitions.EventFired -= OnAnimationEvent;
        transitions.EventFired += OnAnimationEvent;
        transitions.SetTrigger(EXPEL_TRIGGER);
    }

    private void OnAnimationEvent(HiddenVale.Engine.Animation.AnimationEvent fired)
    {
        if (fired.FunctionName == EXPEL_ANIMATION_COMPLETE)
            OnExpelAnimationComplete();
    }

    /// <summary>The expel animation ended: the passport may close now.</summary>
    public void OnExpelAnimationComplete()
    {
        if (transitions is not null)
            transitions.EventFired -= OnAnimationEvent;
        ExpelComplete.Dispatch();
    }
}
