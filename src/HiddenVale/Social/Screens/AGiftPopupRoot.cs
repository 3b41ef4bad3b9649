/*
 * Fills a gift pop-up's labels and wires its closing button. GiftPopupScenes assigns the widgets
 * while building the scene, and a subclass then calls Fill with a title key to look up and a
 * message shown as given.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Social.Screens;

/// <summary>The answer to a redeemed gift code: a title, a message and the button that closes it.</summary>
public abstract class AGiftPopupRoot<T> : AUiSceneRoot<T>
    where T : AParam
{
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? titleLabel;
    public TextLabel? messageLabel;
    public Button? okButton;
    public TextLabel? okLabel;

    private bool initialized;

    protected void Fill(string titleKey, string message)
    {
        // Fill may run again on the same root; without the flag each run would add another
        // listener and one click would call CloseUi several times.
        if (!initialized)
        {
            initialized = true;
            okButton!.OnClick.AddListener(() => CloseUi());
        }

        titleLabel!.Text = localizationService.GetText(titleKey);
        okLabel!.Text = localizationService.GetText("button.ok");
        messageLabel!.Text = message;
    }
}
