using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression;

/// <summary>
/// One row of a leaderboard: the position, name and score, a medal for the first three and a background that
/// alternates. A row that becomes visible tells its kind what it may offer (a friend's row its send button).
/// </summary>
public class LeaderboardItemCell : ContextBehaviour
{
    public static readonly string[] medalNames = ["default", "gold", "silver", "bronze"];

    [Inject] public ILocalizationService? localizationService;

    public TextLabel? friendName;
    public TextLabel? friendScore;
    public TextLabel? leaderboardPosition;
    public Image? background;
    public SceneObject? friendPanel;
    public SceneObject? fbPanel;
    public Image? medal;
    public NamedScriptableSpriteLibrary? medalsLibrary;

    public LeaderboardEntry? Entry { get; private set; }

    public virtual void Init(LeaderboardEntry entry, bool odd)
    {
        Entry = entry;
        var connectRow = entry.type == LeaderboardEntry.Type.FBButton;
        fbPanel?.SetActive(connectRow);
        friendPanel?.SetActive(!connectRow);
        if (!connectRow)
        {
            SetText(friendScore, Format(entry.highscore));
            SetText(friendName, RichTextParser.Escape(entry.user.first_name.FirstCharToUpper()));
            SetText(leaderboardPosition, Format(entry.index));
        }

        if (background is not null)
            background.Color = background.Color.WithAlpha(odd ? 0f : 1f);
    }

    public virtual void NotifyBecameVisible()
    {
        EnableSendButton(Entry?.type == LeaderboardEntry.Type.Friend);
        ApplyMedal((int)(Entry?.index ?? 0));
    }

    /// <summary>The first three positions wear their medal; every other row none.</summary>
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
    }

    protected override void Awake() => Context?.Inject(this);

    private string Format(long number) => localizationService?.FormatNumber(number) ?? number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
