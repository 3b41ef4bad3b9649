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
        {
            ContractResolver = new QorJsonContractResolver();
            TypeNameHandling = TypeNameHandling.None;
            SerializationBinder = new NoTypeNamesBinder();
            Culture = CultureInfo.InvariantCulture;
        }
    }

    public sealed class QorJsonContractResolver : DefaultContractResolver
    {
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
