using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Social;

namespace HiddenVale.Clubs.Membership;

/// <summary>
/// The expel button on another player's passport: offered only to the head of that player's club. The button stays
/// unusable while the confirmation runs; after an expel the view reports it, so the passport can close.
/// </summary>
public sealed class AdventureClubsExpelMemberView : ContextBehaviour
{
    public AdventureClubsExpelFlow? expelFlow;
    public SceneObject? expelPanel;
    public Button? expelButton;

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
        if (expelled)
            ExpelComplete.Dispatch();
    }
}
