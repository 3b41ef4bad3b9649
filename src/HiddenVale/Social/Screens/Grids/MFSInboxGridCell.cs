using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>One received request: the sender's picture and first name (escaped: it is another player's) and the request's text.</summary>
public class MFSInboxGridCell : ATableViewDataCell
{
    public TextLabel? nameLabel;
    public TextLabel? requestLabel;
    public FacebookUserPicture? friendPicture;

    private FBUser? _friend;

    public FBUser? Friend => _friend;

    public virtual void Init(InboxRequest request)
    {
        _friend = request.friend;
        if (nameLabel is not null)
            nameLabel.Text = RichTextParser.Escape(_friend?.first_name ?? _friend?.name ?? string.Empty);
        // The message was made by the game from a localized text with the sender's name already escaped.
        if (requestLabel is not null)
            requestLabel.Text = request.message ?? string.Empty;
        friendPicture?.LoadUserImage(_friend?.id ?? string.Empty);
    }
}
