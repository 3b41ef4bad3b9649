using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// Presents a club the player just founded: its crest and its name. Its builder wires the close controls;
/// closing it takes the clubs screen to the new club's quest.
/// </summary>
public sealed class AdventureClubsClubStartedPopupUnlockUIRoot : ABaseSceneRoot
{
    public AdventureClubsCrestView? crestImage;
    public TextLabel? clubNameTextField;

    public void Init(AdventureClub myClub)
    {
        crestImage?.SetCrest(myClub.CrestId);
        if (clubNameTextField is not null)
            clubNameTextField.Text = RichTextParser.Escape(myClub.Name ?? string.Empty);
    }
}
