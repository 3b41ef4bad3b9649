/*
 * Fills a confirm-or-cancel dialog with the caller's texts and wires its two buttons.
 * GenericDialogScenes.BuildConfirmDialog assigns the button and label fields, which must be set
 * before SetupData runs because it uses them without null checks. After that, the click listeners
 * carry control.
 */
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Ui;

/// <summary>A title with a confirm and a cancel button, each closing the dialog and then running the caller's action.</summary>
public class GenericConfirmDialogRoot : AUiSceneRoot<GenericConfirmDialogRoot.Parameters>
{
    public Button? buttonConfirm;
    public Button? buttonCancel;
    public TextLabel? labelTitle;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        buttonConfirm!.GetComponentInChildren<TextLabel>()!.Text = parameters.textButtonConfirm;
        buttonCancel!.GetComponentInChildren<TextLabel>()!.Text = parameters.textButtonCancel;
        labelTitle!.Text = parameters.textTitle;
        // Added ahead of the caller's action, so the close is requested before that action runs.
        buttonConfirm.OnClick.AddListener(() => CloseUi());
        buttonCancel.OnClick.AddListener(() => CloseUi());
        // A null action adds no listener, and the button then just closes.
        if (parameters.actionConfirm is { } confirm)
            buttonConfirm.OnClick.AddListener(confirm);
        if (parameters.actionCancel is { } cancel)
            buttonCancel.OnClick.AddListener(cancel);
    }

    public sealed class Parameters : AParam
    {
        public string textButtonConfirm = string.Empty;
        public string textButtonCancel = string.Empty;
        public string textTitle = string.Empty;
        public Action? actionConfirm;
        public Action? actionCancel;
    }
}
