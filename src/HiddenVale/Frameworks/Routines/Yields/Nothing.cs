namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>The continuation that runs nothing: the pipeline goes straight on with the next operation. Recognised by its exact class.</summary>
public class Nothing : EmptyEnumerator
{
    public static readonly Nothing AtAll;

    static Nothing() => AtAll = new Nothing();
}
