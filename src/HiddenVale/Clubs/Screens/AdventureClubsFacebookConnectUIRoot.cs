using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Social;
using HiddenVale.Social.Login;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// Asks a player who may only use clubs with a social network account to connect one. The clubs screen waits
/// while the connect runs; a connect that succeeds restarts the game, any other end gives the clubs screen back.
/// </summary>
public sealed class AdventureClubsFacebookConnectUIRoot : ABaseSceneRoot
{
    [Inject] public FacebookConnect facebookConnect = null!;

    public Button? fbConnectButton;
    public Button? closeButton;

    private bool connecting;

    protected override void Start() => closeButton?.OnClick.AddListener(ClosePopup);

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(ClosePopup);
        fbConnectButton?.OnClick.AddListener(HandleOnClickConnect);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ClosePopup);
        fbConnectButton?.OnClick.RemoveListener(HandleOnClickConnect);
        base.OnDisable();
    }

    public void ClosePopup() => CloseView();

    public void HandleOnClickConnect()
    {
        if (connecting)
            return;
        connecting = true;
        sceneManager?.Get<AdventureClubsUIRoot>()?.BlockInteraction(true);
        // The connect outlives the pop-up: it runs on the shared runner.
        bronroutineRunner?.StartCoroutine(Connect());
    }

    private IEnumerator Connect()
    {
        yield return bronroutineRunner!.StartCoroutine(facebookConnect.Connect(nameof(FacebookService.TRACKING_KEYS.adventure_clubs)));
        connecting = false;
        sceneManager?.Get<AdventureClubsUIRoot>()?.BlockInteraction(false);
        if (EngineObject.IsAlive(this))
            ClosePopup();
    }
}
