/*
 * The kinds of parameter an AnimatorController can declare through AddParameter.
 */
namespace HiddenVale.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
