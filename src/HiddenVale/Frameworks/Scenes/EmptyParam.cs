namespace HiddenVale.Frameworks.Scenes;

/// <summary>The parameter object of roots that take none; one shared instance.</summary>
public class EmptyParam : AParam
{
    private static readonly EmptyParam EmptyInstance = new();

    public static EmptyParam Empty => EmptyInstance;
}
