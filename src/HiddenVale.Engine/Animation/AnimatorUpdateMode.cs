/*
 * A choice between two update modes; Normal is the default value.
 */
namespace HiddenVale.Engine.Animation;

public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
