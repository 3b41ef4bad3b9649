/*
 * Compares elements by an identity selected from each, which also lets DistinctBy keep the first
 * element of each identity.
 */
namespace HiddenVale.Foundation.Shared;

public static class Compare
{
    public static IEqualityComparer<T> By<T, TIdentity>(Func<T, TIdentity> identitySelector) =>
        new IdentityComparer<T, TIdentity>(identitySelector);

    public static IEnumerable<T> DistinctBy<T, TIdentity>(IEnumerable<T> source, Func<T, TIdentity> identitySelector) =>
        source.Distinct(By(identitySelector));

    private sealed class IdentityComparer<T, TIdentity>(Func<T, TIdentity> identitySelector) : IEqualityComparer<T>
    {
        /// <summary>
        /// The identities bind to the static object.Equals, not to this method, so it does not
        /// recurse.
        /// </summary>
        public bool Equals(T? x, T? y) => Equals(identitySelector(x!), identitySelector(y!));

        public int GetHashCode(T obj) => identitySelector(obj)!.GetHashCode();
    }
}
