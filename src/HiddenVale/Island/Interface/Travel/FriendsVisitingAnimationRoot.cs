using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Island.Interface.Travel;

/// <summary>
/// The flight between islands: the plane flies in and clouds close over the screen, the caller replaces the island
/// scenes behind them, and on <see cref="FinishAnimation"/> the plane flies out and the flight goes. It survives the
/// island scenes being replaced under it.
/// </summary>
public class FriendsVisitingAnimationRoot : ABaseSceneRoot
{
    public const string ANIMATION_DONE_TAG = "Done";
    public const string ANIMATION_LOOPING_TAG = "Looping";
    public const string STARTING_VISIT = "startingVisit";
    public const string FINISH = "finish";
    public const string BEGIN = "begin";
    public static readonly int STARTING_VISIT_ANI_HASH = Animator.StringToHash(STARTING_VISIT);
    public static readonly int FINISH_ANI_HASH = Animator.StringToHash(FINISH);

    public Animator? planeAnim;

    /// <summary>True flying away from the home island, false flying back to it; set before the root starts.</summary>
    public bool startingVisit;

    /// <summary>Dispatched once the clouds cover the screen.</summary>
    public readonly AwaitSignal OnIslandHiddenSoCanLoadOtherIsland = new();

    private Action onAnimationFinished = () => { };

    /// <summary>Raised once, right before the flight's object goes.</summary>
    public event Action OnAnimationFinished
    {
        add => onAnimationFinished += value;
        remove => onAnimationFinished = (onAnimationFinished - value) ?? (() => { });
    }

    protected override void Start()
    {
        DontDestroyOnLoad(SceneObject);
        planeAnim = GetComponent<Animator>();
        // The loader hands over the direction just before it reports the root initialised, which can come after
        // this start: the plane leaves its start state only then.
        onInitialisedSignal.AddListener(() =>
        {
            planeAnim?.SetBool(STARTING_VISIT, startingVisit);
            planeAnim?.SetBool(BEGIN, true);
        });
        StartRoutine(WaitForCloudCover());
    }

    /// <summary>May come before the screen is covered: the flight then ends as soon as its animation is done.</summary>
    public void FinishAnimation()
    {
        planeAnim?.SetBool(FINISH, true);
        StartRoutine(DestroyWhenReady());
    }

    private IEnumerator WaitForCloudCover()
    {
        while (!InState(ANIMATION_LOOPING_TAG))
            yield return null;
        OnIslandHiddenSoCanLoadOtherIsland.Dispatch();
    }

    private IEnumerator DestroyWhenReady()
    {
        while (!InState(ANIMATION_DONE_TAG))
            yield return null;
        onAnimationFinished();
        Destroy(SceneObject);
        CloseView();
    }

    // The states of the flight's controller are named after the tags that mark them.
    private bool InState(string tag) => planeAnim is not null && planeAnim.GetCurrentAnimatorStateInfo(0).IsName(tag);
}
