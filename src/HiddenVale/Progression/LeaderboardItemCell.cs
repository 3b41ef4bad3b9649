using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Progression;

/// <summary>
/// One leaderboard row: a position with a medal for the first three, a picture, a first name (escaped: it is
/// another player's) and a score, and on a friend's row the button that sends that friend energy. The connect row
/// shows the invitation to connect instead.
/// </summary>
public class LeaderboardItemCell : ATableViewDataCell, ILeaderboardItemCell
{
    public static readonly string[] medalNames = ["default", "gold", "silver", "bronze"];

    [Inject] public ISceneManager? sceneManager;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IGameStateService? gameStateService;

    public FacebookUserPicture? picture;
    public TextLabel? friendName;
    public TextLabel? friendScore;
    public TextLabel? leaderboardPosition;
    public Image? background;
    public SceneObject? fbPanel;
    public SceneObject? friendPanel;
    public Button? sendEnergyBtn;
    public Image? medal;
    public NamedScriptableSpriteLibrary? medalsLibrary;
    public NamedScriptableSpriteLibrary? fakeFriendsLibrary;

    private LeaderboardEntry? entry;
    private SendEnergyButton? sendEnergy;

    public LeaderboardEntry? Entry => entry;

    protected override void Awake() => Context?.Inject(this);

    public virtual void Init(LeaderboardEntry entry, bool odd)
    {
        if (sendEnergyBtn is not null && (sendEnergy ??= sendEnergyBtn.GetComponent<SendEnergyButton>()) is { } button)
            button.RequestTrackingSource = SendEnergySource();
        this.entry = entry;
        var connect = entry.type == LeaderboardEntry.Type.FBButton;
        fbPanel?.SetActive(connect);
        friendPanel?.SetActive(!connect);
        if (!connect)
        {
            SetText(friendScore, Format(entry.highscore));
            if (entry.user?.first_name is null)
                ErrorAnalytics.Log.Warning("StringIsNull", "Leaderboard friend name is null.", null);
            SetText(friendName, RichTextParser.Escape(ShownName(entry).FirstCharToUpper()));
            SetText(leaderboardPosition, Format((int)entry.index));
        }

        if (background is not null)
            background.Color = background.Color.WithAlpha(odd ? 0f : 1f);
    }

    /// <summary>
    /// The player's own row shows the name they chose on their passport once they have one: the social network's
    /// first name, or "You", would contradict the passport and the clubs after a rename. Without a chosen name the
    /// row keeps the name its entry carries.
    /// </summary>
    private string ShownName(LeaderboardEntry row) =>
        row.type == LeaderboardEntry.Type.User && gameStateService?.GameData?.user_profile?.profile?.name is { Length: > 0 } chosen
            ? chosen
            : row.user?.first_name ?? string.Empty;

    public virtual void NotifyBecameVisible()
    {
        if (entry is null)
            return;
        switch (entry.type)
        {
            case LeaderboardEntry.Type.Friend:
                picture?.LoadUserImage(entry.user?.id ?? string.Empty);
                break;
            case LeaderboardEntry.Type.User when entry.user?.picture is not null:
                picture?.LoadUserImage(entry.user.id ?? string.Empty);
                break;
            case LeaderboardEntry.Type.User:
                picture?.SetSprite(fakeFriendsLibrary?.FindSprite("friendsbar-fake-friend-you"));
                break;
            case LeaderboardEntry.Type.Fake:
                picture?.SetSprite(fakeFriendsLibrary?.FindSprite("friendsbar-fake-friend-" + entry.fakePictureName));
                break;
        }

        EnableSendButton(entry.type == LeaderboardEntry.Type.Friend);
        ApplyMedal((int)entry.index);
    }

    public string? GetReuseIdentifier() => reusableId;

    /// <summary>Gold, silver and bronze for the first three places; no medal elsewhere, the connect row's 0 included.</summary>
    public virtual void ApplyMedal(int position)
    {
        if (medal is null)
            return;
        var shown = position is >= 1 and <= 3;
        medal.SceneObject.SetActive(shown);
        if (shown)
            medal.Sprite = medalsLibrary?.FindSprite(medalNames[position]);
    }

    public virtual void EnableSendButton(bool enable)
    {
        if (sendEnergyBtn is null)
            return;
        if (enable && sendEnergy is not null)
            sendEnergy.ReceiverId = entry?.user?.id;
        sendEnergyBtn.SceneObject.SetActive(enable);
    }

    private TrackingSource SendEnergySource()
    {
        if (sceneManager?.IsLoaded<Scenes.Adventure.Browser.SceneBrowserRoot>() == true)
            return TrackingSource.REQUEST_SEND_ENERGY_FROM_SCENE_BROWSER;
        if (sceneManager?.IsLoaded<Scenes.HiddenObject.Screens.HOSceneScoreUIRoot>() == true)
            return TrackingSource.REQUEST_SEND_ENERGY_FROM_HIGHSCORE;
        return TrackingSource.FROM_UNKOWN;
    }

    private string Format(int value) => localizationService?.FormatNumber(value) ?? value.ToString(CultureInfo.InvariantCulture);
}
