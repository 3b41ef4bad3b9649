using Newtonsoft.Json.Serialization;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// Makes the serializer's contracts of a document's types ahead of its first read, on a worker thread: the resolver
/// keeps them, and finding every member by reflection is a good part of reading a large document the first time.
/// </summary>
public static class JsonContracts
{
    /// <summary>
    /// Starts making the contracts of the types and of every type their members hold; returns at once. The writer's
    /// own table of states is readied too: it is made at the first write of the process, and making it compiles
    /// the library's lookups for a few tens of milliseconds on whichever thread writes first.
    /// </summary>
    public static Task PrepareInBackground(params Type[] roots) => Task.Run(() =>
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Newtonsoft.Json.JsonWriter).TypeHandle);
        Prepare(roots);
    });

    internal static void Prepare(IEnumerable<Type> roots)
    {
        var resolver = JSON.SerializerSettings.ContractResolver!;
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(roots);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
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
}
