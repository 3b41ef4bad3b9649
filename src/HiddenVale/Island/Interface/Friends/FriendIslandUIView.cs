using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// The HUD over a friend's island: whose island it is, the friends list, the way home, and the currency icons
/// that rewards collected here fly to.
/// </summary>
public class FriendIslandUIView : ContextBehaviour
{
    [Inject] public FriendIslandVisit? friendIslandVisit;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IBronroutineRunner? bronroutineRunner;

    public Button? friendsBtn;
    public Button? returnHomeBtn;
    public SocialContainer? socialContainer;
    public TextLabel? friendNameLabel;
    public Hud.PanelResources? panelResources;

    private bool goingHome;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        friendsBtn?.OnClick.AddListener(() => socialContainer?.Show());
        returnHomeBtn?.OnClick.AddListener(GoHome);
        if (friendNameLabel is not null && friendIslandVisit?.VisitedFriend?.fbUser is { } friend)
            friendNameLabel.Text = RichTextParser.Escape(friend.first_name ?? friend.name ?? string.Empty);
        if (sceneManager?.Get<IslandIsoRoot>()?.isoItemEffectsController is { } effects && panelResources is not null)
            panelResources.SetAsParticleTargets(effects);
    }

    /// <summary>One return per visit: a second tap while the flight runs does nothing.</summary>
    public void GoHome()
    {
        if (goingHome || friendIslandVisit is null || bronroutineRunner is null)
            return;
        goingHome = true;
        bronroutineRunner.StartCoroutine(friendIslandVisit.ReturnToHomeIsland());
    }
}
