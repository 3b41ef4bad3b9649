namespace HiddenVale.Frameworks.Scenes;

/// <summary>The base of the parameter objects of scene roots.</summary>
public abstract class AParam
{
}
