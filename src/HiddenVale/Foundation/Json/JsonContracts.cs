using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// Makes the serializer's contracts of a document's types ahead of its first read, on a worker thread: the resolver
/// keeps them, and finding every member by reflection is a good part of reading a large document the first time.
/// The other part is compiling, at its first use, the small methods through which the serializer reads and sets
/// each member and makes each object and collection: that is done here too, on a throwaway object of each type.
/// </summary>
public static class JsonContracts
{
    /// <summary>
    /// Starts making the contracts of the types and of every type their members hold; returns at once. The writer's
    /// own table of states is readied too: it is made at the first write of the process, and making it compiles
    /// the library's lookups for a few tens of milliseconds on whichever thread writes first. The work runs on a
    /// thread of its own, not the pool's: the start-up's answers come back on the pool, and a large document's types
    /// keep a thread busy for a few hundred milliseconds.
    /// </summary>
    public static Task PrepareInBackground(params Type[] roots) => PrepareInBackground(roots, null);

    /// <summary>
    /// As <see cref="PrepareInBackground(Type[])"/>, then runs <paramref name="andThen"/> on the same thread: a start
    /// that has several things to ready pays for one thread, since starting one holds up the starter until the
    /// system first runs it, which on a busy machine takes milliseconds.
    /// </summary>
    /// <remarks>
    /// Each root's contracts go where its read finds them, chosen here on the caller's thread: the session's resolver,
    /// or the one the next read of a document read once a run goes through, which readying it after that read would
    /// make anew for a read that may never come.
    /// </remarks>
    public static Task PrepareInBackground(IReadOnlyList<Type> roots, Action? andThen)
    {
        var targets = roots.Select(root => (root, JSON.ResolverFor(root))).ToList();
        return Task.Factory.StartNew(() =>
        {
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Newtonsoft.Json.JsonWriter).TypeHandle);
            // The roots in the order given: the caller lists first what is read first.
            foreach (var (root, resolver) in targets)
                Prepare(root, resolver);
            andThen?.Invoke();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// The types the documents of <paramref name="roots"/> hold, through <paramref name="resolver"/>'s contracts:
    /// the roots, their members' types, their collections' items and values.
    /// </summary>
    internal static HashSet<Type> Reachable(IContractResolver resolver, IEnumerable<Type> roots)
    {
        var found = new HashSet<Type>();
        var pending = new Stack<Type>(roots);
        while (pending.TryPop(out var type))
        {
            if (!found.Add(type))
                continue;
            switch (Contract(resolver, type))
            {
                case JsonObjectContract members:
                    foreach (var property in members.Properties)
                    {
                        if (property.PropertyType is { } held)
                            pending.Push(held);
                    }

                    break;
                case JsonDictionaryContract { DictionaryValueType: { } value }:
                    pending.Push(value);
                    break;
                case JsonArrayContract { CollectionItemType: { } item }:
                    pending.Push(item);
                    break;
            }
        }

        return found;
    }

    private static JsonContract? Contract(IContractResolver resolver, Type type)
    {
        try
        {
            return resolver.ResolveContract(type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A type the serializer cannot take fails again, and is reported, when a document is read into it.
            return null;
        }
    }

    private static void Prepare(Type root, Settings.QorJsonContractResolver resolver)
    {
        var settings = ReferenceEquals(resolver, JSON.SerializerSettings.ContractResolver) ? JSON.SerializerSettings : new Settings.QorJsonSerializerSettings(resolver);
        var pending = new Stack<Type>([root]);
        while (!resolver.ReadDone && pending.TryPop(out var type))
        {
            if (!resolver.Keeper(type).Readied.TryAdd(type, 0))
                continue;
            JsonContract contract;
            try
            {
                contract = resolver.ResolveContract(type);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A type the serializer cannot take fails again, and is reported, when a document is read into it.
                continue;
            }

            switch (contract)
            {
                case JsonObjectContract members:
                    foreach (var property in members.Properties)
                    {
                        if (property.PropertyType is { } held)
                            pending.Push(held);
                    }

                    CompileSetters(members);
                    break;
                case JsonDictionaryContract dictionary when dictionary.DictionaryValueType is { } value:
                    pending.Push(value);
                    CompileCreator(type, "{}", settings);
                    break;
                case JsonArrayContract array when array.CollectionItemType is { } item:
                    pending.Push(item);
                    CompileCreator(type, "[]", settings);
                    break;
            }
        }
    }

    /// <summary>
    /// Reads an empty collection of the type, as a document's first one of it is read: that compiles the maker of
    /// the collection, or of the list an array is gathered in. A failure is left to the first read.
    /// </summary>
    private static void CompileCreator(Type type, string empty, Newtonsoft.Json.JsonSerializerSettings settings)
    {
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(empty));
            _ = Newtonsoft.Json.JsonSerializer.Create(settings).Deserialize(reader, type);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // As below: the first read meets the same failure.
        }
    }

    /// <summary>
    /// Makes an object of the contract's type through its public parameterless constructor, as a read does, and
    /// reads and sets each of its writable fields through the serializer's own getter and setter, which compiles
    /// them: a read looks at a member's current value before it sets a collection or object in it. Properties are
    /// left alone: their accessors are the type's own code and may do more than store the value. Anything that
    /// fails here is left to the first read, which meets it in the same way.
    /// </summary>
    private static void CompileSetters(JsonObjectContract contract)
    {
        if (contract.DefaultCreator is not { } create || contract.DefaultCreatorNonPublic)
            return;
        object target;
        try
        {
            target = create();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return;
        }

        foreach (var property in contract.Properties)
        {
            if (!property.Writable || property.Ignored || property.ValueProvider is not { } setter || property.UnderlyingName is not { } name
                || property.DeclaringType?.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not { IsInitOnly: false } field)
                continue;
            try
            {
                if (property.Readable)
                    _ = setter.GetValue(target);
                setter.SetValue(target, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // As above: the first read meets the same failure.
            }
        }
    }
}
