using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>A quest notice that closes by its button or the back button, nothing else.</summary>
public abstract class AClubQuestNoticeRoot : ABaseSceneRoot
{
    public Button? closeButton;

    protected override void Start() => closeButton?.OnClick.AddListener(CloseView);

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(CloseView);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(CloseView);
        base.OnDisable();
    }
}
