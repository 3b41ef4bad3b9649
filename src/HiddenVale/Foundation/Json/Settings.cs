using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace HiddenVale.Foundation.Json;

/// <summary>The serializer settings every facade call runs with.</summary>
public static class Settings
{
    /// <summary>
    /// Platform defaults (nulls and defaults written, loops are errors, unknown members ignored,
    /// ISO dates, doubles for fractions, invariant culture) with node-typed members read and
    /// written as token trees. Type names are never written or read: text from the backend or
    /// from disk must not be able to choose the types that get made.
    /// </summary>
    public sealed class QorJsonSerializerSettings : JsonSerializerSettings
    {
        public QorJsonSerializerSettings()
            : this(new QorJsonContractResolver())
        {
        }

        internal QorJsonSerializerSettings(QorJsonContractResolver resolver)
        {
            ContractResolver = resolver;
            TypeNameHandling = TypeNameHandling.None;
            SerializationBinder = new NoTypeNamesBinder();
            Culture = CultureInfo.InvariantCulture;
        }
    }

    public sealed class QorJsonContractResolver : DefaultContractResolver
    {
        private readonly QorJsonContractResolver? shared;
        private readonly string? ownNamespace;
        private readonly ConcurrentDictionary<Type, bool> own = new();

        public QorJsonContractResolver()
        {
        }

        /// <summary>
        /// A resolver for the reads of one document of <paramref name="root"/>: the records declared beside the root
        /// get their metadata here, to go with this resolver once the read is done; every other type's comes from
        /// <paramref name="shared"/>, which keeps it for the reads after.
        /// </summary>
        internal QorJsonContractResolver(QorJsonContractResolver shared, Type root)
        {
            this.shared = shared;
            ownNamespace = root.Namespace ?? string.Empty;
            var sharedWith = root.GetCustomAttribute<JsonReadOnceAttribute>()?.SharedWith ?? [];
            sharedTypes = new Lazy<HashSet<Type>>(() => JsonContracts.Reachable(shared, sharedWith));
        }

        private readonly Lazy<HashSet<Type>>? sharedTypes;

        /// <summary>The types whose contracts were made ahead of a read, or are being made (<see cref="JsonContracts"/>).</summary>
        internal ConcurrentDictionary<Type, byte> Readied { get; } = new();

        /// <summary>Set once the read this resolver was made for is done: nothing is readied for it after.</summary>
        internal bool ReadDone { get => Volatile.Read(ref readDone); set => Volatile.Write(ref readDone, value); }

        private bool readDone;

        /// <summary>The resolver that keeps the contract of <paramref name="type"/>: this one, or the shared one.</summary>
        internal QorJsonContractResolver Keeper(Type type) => shared is null || IsOwn(type) ? this : shared;

        public override JsonContract ResolveContract(Type type) =>
            shared is null || IsOwn(type) ? base.ResolveContract(type) : shared.ResolveContract(type);

        private bool IsOwn(Type type) => own.TryGetValue(type, out var known) ? known : own[type] = !sharedTypes!.Value.Contains(type) && DeclaredBeside(type);

        private bool DeclaredBeside(Type type) =>
            (type.Namespace is { } space && (space == ownNamespace || space.StartsWith(ownNamespace + ".", StringComparison.Ordinal)))
            || (type.HasElementType && DeclaredBeside(type.GetElementType()!))
            || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(DeclaredBeside));

        protected override JsonContract CreateContract(Type objectType)
        {
            if (typeof(JSONNode).IsAssignableFrom(objectType))
                return new QorJsonContract(objectType) { Converter = new QorJsonConverter() };

            var contract = base.CreateContract(objectType);
            if (contract is JsonContainerContract container)
                container.ItemTypeNameHandling = TypeNameHandling.None;
            return contract;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            property.Ignored |= member.IsDefined(typeof(JsonIgnoreAttribute), true);
            NoTypeNames(property);
            return property;
        }

        protected override JsonProperty CreatePropertyFromConstructorParameter(JsonProperty? matchingMemberProperty, ParameterInfo parameterInfo)
        {
            var property = base.CreatePropertyFromConstructorParameter(matchingMemberProperty, parameterInfo);
            property.Ignored |= parameterInfo.IsDefined(typeof(JsonIgnoreAttribute), true);
            NoTypeNames(property);
            return property;
        }

        // A member's own serializer attribute must not switch type names back on.
        private static void NoTypeNames(JsonProperty property)
        {
            property.TypeNameHandling = TypeNameHandling.None;
            property.ItemTypeNameHandling = TypeNameHandling.None;
        }
    }

    /// <summary>The contract of node types: read and written by <see cref="QorJsonConverter"/>.</summary>
    public sealed class QorJsonContract(Type underlyingType) : JsonLinqContract(underlyingType);

    public sealed class QorJsonConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => typeof(JSONNode).IsAssignableFrom(objectType);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            ((SToken)value!).WriteTo(writer, serializer.Converters.ToArray());

        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            SToken.Load(reader);
    }

    private sealed class NoTypeNamesBinder : ISerializationBinder
    {
        public Type BindToType(string? assemblyName, string typeName) =>
            throw new JsonSerializationException("Type names are not accepted in JSON text.");

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            throw new JsonSerializationException("Type names are never written to JSON text.");
    }
}
