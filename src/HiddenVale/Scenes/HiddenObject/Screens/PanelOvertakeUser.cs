using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Progression;
using HiddenVale.Social;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>One of the two players of the overtake animation: position, first name, high score and picture.</summary>
public class PanelOvertakeUser : ContextBehaviour
{
    /// <summary>The face of a character that has no picture of its own (a tournament's rival), never a blank square.</summary>
    public const string ANY_CHARACTER_PICTURE = "friendsbar-fake-friend";

    public TextLabel? labelRank;
    public TextLabel? labelName;
    public TextLabel? labelScore;
    public FacebookUserPicture? userPicture;
    public Image? imageUser;
    public NamedScriptableSpriteLibrary? fakeFriendsLibrary;

    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public ILocalizationService localizationService = null!;

    private bool injected;

    public void Show(LeaderboardEntry entry)
    {
        if (!injected)
            Inject();
        SetText(labelRank, entry.index.ToString(CultureInfo.InvariantCulture));
        // Written as the leaderboard writes it: the characters' names are kept in lower case.
        SetText(labelName, entry.user.first_name.FirstCharToUpper());
        SetText(labelScore, localizationService.FormatNumber(entry.highscore));
        switch (entry.type)
        {
            case LeaderboardEntry.Type.Fake:
                SetPicture(string.Format(CultureInfo.InvariantCulture, "friendsbar-fake-friend-{0}", entry.fakePictureName));
                break;
            case LeaderboardEntry.Type.User when entry.user.picture is null:
                SetPicture("friendsbar-fake-friend-you");
                break;
            case LeaderboardEntry.Type.User or LeaderboardEntry.Type.Friend:
                if (userPicture is not null)
                {
                    // The silhouette stands in while the picture downloads, and stays when the download fails,
                    // so the panel never shows a blank square.
                    userPicture.SetSprite(userPicture.facebookService?.GetFacebookSilhouetteSprite());
                    routineRunner.StartCoroutine(userPicture.LoadUserImageRoutine(entry.user.id ?? string.Empty));
                }

                break;
        }
    }

    protected override void Awake() => Inject();

    private void Inject()
    {
        if (Context is null)
            return;
        Context.Inject(this);
        injected = true;
    }

    private void SetPicture(string name)
    {
        if (imageUser is not null)
            imageUser.Sprite = fakeFriendsLibrary is { } library && !library.Contains(name) && library.Contains(ANY_CHARACTER_PICTURE)
                ? library.Item(ANY_CHARACTER_PICTURE)
                : fakeFriendsLibrary?.Item(name);
    }
}
