using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Reads request data into the client's own records. Some of them can only be made from live game
/// objects (an island item, the game clock); those are made empty here and filled from the JSON,
/// as the client's constructors would have left them.
/// </summary>
public static class WireRecordReader
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings { ContractResolver = new EmptyRecords() });

    public static T Read<T>(string? text) where T : class
    {
        if (text is null)
        {
            return Empty<T>();
        }

        using var reader = PlainJson.Reader(text);
        return Serializer.Deserialize<T>(reader) ?? Empty<T>();
    }

    private static T Empty<T>() where T : class =>
        typeof(T).GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance<T>() : (T)RuntimeHelpers.GetUninitializedObject(typeof(T));

    private sealed class EmptyRecords : DefaultContractResolver
    {
        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            if (contract.DefaultCreator is null && !objectType.IsAbstract && !objectType.IsInterface)
            {
                contract.DefaultCreator = () => RuntimeHelpers.GetUninitializedObject(objectType);
                contract.DefaultCreatorNonPublic = false;
            }

            return contract;
        }
    }
}
