/*
 * Lets the serializer treat a reactive property as a small object around its current value.
 * CanConvert claims a type when FindReactiveType finds ReactiveProperty<> in its base chain, and
 * both directions then use that closed generic type to learn the value's type and reach its Value
 * property by reflection. No state is kept between calls.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using R3;

namespace Huebolt.Game.Framework.Core.Data;

/// <summary>
/// Reactive values in saved records: written as {"Value": current, "HasValue": true}; read from "Value" into
/// the instance the record already holds, so subscriptions made by the record's constructor keep working.
/// </summary>
public sealed class ReactivePropertyJsonConverter : JsonConverter
{
    public const string ValueMember = "Value";
    public const string HasValueMember = "HasValue";

    public override bool CanConvert(Type objectType) => FindReactiveType(objectType) != null;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        Type reactive = FindReactiveType(value.GetType())!;
        writer.WriteStartObject();
        writer.WritePropertyName(ValueMember);
        // Passing the declared value type lets the serializer add a "$type" tag when the actual
        // value is of a derived class.
        serializer.Serialize(writer, ValueProperty(reactive).GetValue(value), reactive.GetGenericArguments()[0]);
        writer.WritePropertyName(HasValueMember);
        writer.WriteValue(true);
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            // A stored null keeps the record's own instance and value instead of replacing the
            // property with null.
            return existingValue;
        }

        Type reactive = FindReactiveType(objectType)!;
        Type valueType = reactive.GetGenericArguments()[0];
        JToken token = JToken.Load(reader);
        if (token is not JObject obj)
        {
            throw new JsonSerializationException($"A reactive value must be an object, found {token.Type} at '{token.Path}'.");
        }

        // A new instance is made only when the record holds none, which needs a parameterless
        // constructor on the type.
        object target = existingValue ?? Activator.CreateInstance(objectType)!;
        if (obj.TryGetValue(ValueMember, StringComparison.Ordinal, out JToken? stored))
        {
            // Setting Value on the existing instance reaches its subscribers; without a stored
            // "Value" the default stays, and "HasValue" is not consulted.
            ValueProperty(reactive).SetValue(target, stored.ToObject(valueType, serializer));
        }

        return target;
    }

    private static PropertyInfo ValueProperty(Type reactive) =>
        reactive.GetProperty(ValueMember, BindingFlags.Public | BindingFlags.Instance, null, reactive.GetGenericArguments()[0], Type.EmptyTypes, null)!;

    private static Type? FindReactiveType(Type? type)
    {
        // Walks up the base classes, so a class derived from ReactiveProperty<int> yields
        // ReactiveProperty<int>, whose generic argument is the value type.
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReactiveProperty<>))
            {
                return type;
            }
        }

        return null;
    }
}
