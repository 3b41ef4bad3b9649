namespace HiddenVale.Foundation.Json;

/// <summary>
/// Marks the root type of a document read once a run. The serializer's metadata of the records declared beside it
/// (its namespace and those below it, and the lists and maps of them) is made for each read of the document alone
/// and let go with it: kept for the session, it would hold the member lists and made setters of hundreds of types
/// that nothing reads again. Every other type the document holds shares the session's metadata with the other reads,
/// and so do the records declared beside it that the documents of <see cref="SharedWith"/> hold too.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JsonReadOnceAttribute(params Type[] sharedWith) : Attribute
{
    /// <summary>The root types of documents read again in the session whose types this one holds too.</summary>
    public IReadOnlyList<Type> SharedWith { get; } = sharedWith;
}
