using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// A yes/no question over an item, shown only when asked for; a selection never shows it, only hides it. Either
/// answer is dispatched with the item, and the panel goes.
/// </summary>
public class PanelConfirmCancel : AIsoPopupPanel
{
    public Button? buttonCancel;
    public Button? buttonConfirm;
    public TextLabel? labelTitle;

    // Made with the panel rather than at its start, so a listener may come before the panel first shows.
    public HVSignal<bool, IsoItem> Confirmed { get; } = new();

    protected override void OnInitialise()
    {
        buttonConfirm?.OnClick.AddListener(() => Answer(true));
        buttonCancel?.OnClick.AddListener(() => Answer(false));
    }

    /// <summary>Shows the question as given: the caller has already put it into the player's language.</summary>
    public void Show(string labelText, IsoItem item)
    {
        EnsureInitialised();
        SceneObject.SetActive(true);
        isoItem = item;
        if (labelTitle is not null)
            labelTitle.Text = labelText;
    }

    private void Answer(bool confirmed)
    {
        if (isoItem is not { } item)
            return;
        Confirmed.Dispatch(confirmed, item);
        Clear();
    }
}
