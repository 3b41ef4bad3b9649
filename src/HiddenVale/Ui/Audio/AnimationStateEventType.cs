/*
 * Distinguishes the reports that AnimationStateEventListener's signal carries; None is the default
 * value.
 */
namespace HiddenVale.Ui.Audio;

public enum AnimationStateEventType
{
    None = 0,
    Enter = 1,
}
