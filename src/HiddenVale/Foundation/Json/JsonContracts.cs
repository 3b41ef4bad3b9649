using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// Makes the serializer's contracts of a document's types ahead of its first read, on a worker thread: the resolver
/// keeps them, and finding every member by reflection is a good part of reading a large document the first time.
/// The other part is compiling, at its first use, the small method through which the serializer sets each member
/// and makes each object: that is done here too, on a throwaway object of each type.
/// </summary>
public static class JsonContracts
{
    /// <summary>The types readied in this process, or being readied: a second request for one costs nothing.</summary>
    private static readonly ConcurrentDictionary<Type, byte> Readied = new();

    /// <summary>
    /// Starts making the contracts of the types and of every type their members hold; returns at once. The writer's
    /// own table of states is readied too: it is made at the first write of the process, and making it compiles
    /// the library's lookups for a few tens of milliseconds on whichever thread writes first. The work runs on a
    /// thread of its own, not the pool's: the start-up's answers come back on the pool, and a large document's types
    /// keep a thread busy for a few hundred milliseconds.
    /// </summary>
    public static Task PrepareInBackground(params Type[] roots) => Task.Factory.StartNew(() =>
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Newtonsoft.Json.JsonWriter).TypeHandle);
        Prepare(roots);
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    internal static void Prepare(IEnumerable<Type> roots)
    {
        var resolver = JSON.SerializerSettings.ContractResolver!;
        var pending = new Stack<Type>(roots);
        while (pending.TryPop(out var type))
        {
            if (!Readied.TryAdd(type, 0))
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
                    break;
                case JsonArrayContract array when array.CollectionItemType is { } item:
                    pending.Push(item);
                    break;
            }
        }
    }

    /// <summary>
    /// Makes an object of the contract's type through its public parameterless constructor, as a read does, and sets
    /// each of its writable fields to the field's default through the serializer's own setter, which compiles it.
    /// Properties are left alone: their setters are the type's own code and may do more than store the value.
    /// Anything that fails here is left to the first read, which meets it in the same way.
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
                setter.SetValue(target, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // As above: the first read meets the same failure.
            }
        }
    }
}
