using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>
/// Reveals the rewards of a task's mystery gift: one gift, two gifts or a gift with a currency, as the quest's theme
/// says. A tap during the reveal plays it to its end quickly; the tap after it closes the pop-up.
/// </summary>
public sealed class AdventureClubsMysteryGiftUIRoot : ABaseSceneRoot
{
    public const string REGULAR = "RegularMysteryGiftReward";
    public const string DOUBLE = "DoubleMysteryGiftReward";
    public const string CURRENCY_PLUS = "CurrencyPlusMysteryGiftReward";
    public const string SOUND = "iso_popup_unlock_scene.mp3";
    public const float REVEAL_SECONDS = 1.5f;
    public const float FAST_SPEED = 10f;

    [Inject] public AudioController? audioController;

    public Button? bgButton;
    public AdventureClubTLQMysteryGiftRewardView? mysteryGiftRewardView1;
    public AdventureClubTLQMysteryGiftRewardView? mysteryGiftRewardView2;
    public AdventureClubTLQMysteryGiftRewardView? resourceRewardView;

    /// <summary>The cards the reveal brings in, growing from nothing to their size.</summary>
    public readonly List<Transform> revealed = [];

    private float speed;

    /// <summary>Which reveal plays: one of <see cref="REGULAR"/>, <see cref="DOUBLE"/> and <see cref="CURRENCY_PLUS"/>.</summary>
    public string? Reveal { get; private set; }

    /// <summary>How far the reveal has played, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public float Speed => speed;

    protected override void Start() => bgButton?.OnClick.AddListener(OnTapped);

    public void Show(string? theme, IReadOnlyList<Reward<Resource>> rewards)
    {
        audioController?.PlaySFX(SOUND, true, 1f, 1f);
        revealed.Clear();
        Present(mysteryGiftRewardView1, rewards[0]);
        if (theme == "default" || rewards.Count == 1)
        {
            Reveal = REGULAR;
        }
        else if (theme == "double")
        {
            Present(mysteryGiftRewardView2, rewards[1]);
            Reveal = DOUBLE;
        }
        else
        {
            Present(resourceRewardView, rewards[1]);
            Reveal = CURRENCY_PLUS;
        }

        Progress = 0f;
        speed = 1f;
        Draw();
    }

    public void OnTapped()
    {
        if (Reveal is null)
            return;
        if (Progress < 1f)
        {
            speed = FAST_SPEED;
            return;
        }

        CloseView();
        Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (Reveal is null || Progress >= 1f)
            return;
        Progress = Math.Min(1f, Progress + EngineTime.DeltaTime * speed / REVEAL_SECONDS);
        Draw();
    }

    private void Present(AdventureClubTLQMysteryGiftRewardView? view, Reward<Resource> reward)
    {
        if (view is null)
            return;
        view.SceneObject.SetActive(true);
        view.Show(reward);
        revealed.Add(view.SceneObject.Transform);
    }

    private void Draw()
    {
        foreach (var card in revealed)
            card.LocalScale = new System.Numerics.Vector3(Progress);
    }
}
