using System.Globalization;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;

namespace HiddenVale.Clubs;

/// <summary>
/// One member's line: their points (quest points or badges, each with its icon), their name, their picture and
/// whether they are a social-network friend. The line follows the member's profile while it shows them.
/// </summary>
public sealed class AdventureClubsMemberPanel : ContextBehaviour
{
    public const string QUEST_POINTS_FORMAT = "[[ac_points_icon]] {0}";
    public const string BADGES_FORMAT = "[[badge_icon]] {0}";

    [Inject] public ILocalizationService? localizationService;

    public TextLabel? pointsLabel;
    public TextLabel? nameLabel;
    public SceneObject? matchedFriendIcon;
    public AdventureClubsProfilePicture? picture;

    public AdventureClubMember? member;

    private IDisposable? profileListener;

    /// <summary>How many times the line was filled anew.</summary>
    public int Updates { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    public void UpdateWithMemberData(AdventureClubMember shown, bool showContribution)
    {
        if (member is not null && member.UID == shown.UID && member.Contribution == shown.Contribution)
            return;
        Updates++;
        profileListener?.Dispose();
        member = shown;
        if (shown.Profile?.OnUpdate is { } updates)
            profileListener = updates.AddDisposableListener(OnProfileUpdated);
        if (pointsLabel is not null)
        {
            var format = localizationService?.FormatText(showContribution ? QUEST_POINTS_FORMAT : BADGES_FORMAT) ?? "{0}";
            pointsLabel.Text = string.Format(CultureInfo.InvariantCulture, format, showContribution ? shown.Contribution : shown.Badges);
        }

        ShowName();
        if (shown.Profile is { } profile)
            picture?.Show(profile);
        matchedFriendIcon?.SetActive(shown.Profile?.IsMatchedFriend == true);
    }

    private void ShowName()
    {
        if (nameLabel is null)
            return;
        // A player who never chose a name still gets one.
        var alias = member?.Profile?.GetAlias() is { Length: > 0 } name ? name : localizationService?.GetText(FacebookService.DEFAULT_USER_KEY) ?? string.Empty;
        nameLabel.Text = RichTextParser.Escape(alias);
    }

    private void OnProfileUpdated(ISocialProfile profile)
    {
        ShowName();
        picture?.Show(profile);
    }

    protected override void OnDestroy()
    {
        profileListener?.Dispose();
        base.OnDestroy();
    }
}
