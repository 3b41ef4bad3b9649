using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The full-screen terms wall: the localized terms and one agree button, and no way around it.</summary>
public class GdprBrickwallRoot : AUiSceneRoot<EmptyParam>
{
    public TextLabel? labelTitle;
    public TextLabel? labelHeader;
    public TextLabel? labelBody;
    public TextLabel? labelFooter;
    public TextLabel? labelAgreeButton;
    public Button? agreeButton;

    [Inject] public GdprBrickwallService gdprBrickwallService = null!;

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        var texts = gdprBrickwallService.GetPopupTexts();
        labelTitle!.Text = texts.title;
        labelHeader!.Text = texts.header;
        // Each paragraph ends in a line break, the last one too.
        labelBody!.Text = string.Concat(texts.terms.Select(paragraph => paragraph + "<br>"));
        labelFooter!.Text = texts.footer;
        labelAgreeButton!.Text = texts.buttonLabel;
        agreeButton!.OnClick.AddListener(() => CloseUi());
    }

    /// <summary>The wall cannot be left with the back key.</summary>
    public override void HandleBackButton()
    {
    }
}
