using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>One friend in a send grid: picture, first name (escaped: it is another player's) and a check box written into the row.</summary>
public class MFSSendGridCell : ATableViewDataCell
{
    public TextLabel? nameLabel;
    public FacebookUserPicture? friendPicture;
    public Toggle? toggle;

    private SendRequest? _data;
    private bool bound;

    public SendRequest? Data => _data;

    /// <summary>Listens after the cell's own listener, so the row is written before <paramref name="listener"/> counts the rows.</summary>
    public void AddToggleListener(Action<bool> listener)
    {
        Bind();
        toggle?.OnValueChanged.AddListener(listener);
    }

    public virtual void Init(SendRequest data)
    {
        Bind();
        _data = data;
        if (nameLabel is not null)
            nameLabel.Text = RichTextParser.Escape(data.friend.first_name ?? data.friend.name ?? string.Empty);
        toggle?.SetIsOnWithoutNotify(data.selected);
    }

    /// <summary>The scene sets the toggle after the cell is made, so the cell listens on first use.</summary>
    private void Bind()
    {
        if (bound || toggle is null)
            return;
        bound = true;
        toggle.OnValueChanged.AddListener(on =>
        {
            if (_data is not null)
                _data.selected = on;
        });
    }
}
