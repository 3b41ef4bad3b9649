using HiddenVale.Engine;
using HiddenVale.Engine.Animation;

namespace HiddenVale.Tutorials;

/// <summary>
/// The pinch-zoom hint: two fingers that spread on a hint object. Its operations are entry points for the scene that
/// holds it (buttons, animation events); the "zoom_in" animation itself comes with the hint's art.
/// </summary>
public class ZoomGestureAnimation : Behaviour
{
    public const string ZOOM_IN_ANIMATION_NAME = "zoom_in";

    public static readonly int ZOOM_IN_ANIMATION_TRIGGER = Animator.StringToHash(ZOOM_IN_ANIMATION_NAME);

    public Animator? animator;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void PlayZoomInAnimation() => animator?.SetTrigger(ZOOM_IN_ANIMATION_NAME);

    public void RemoveAnimation() => EngineObject.Destroy(SceneObject);
}
