/*
 * Carries a ClassReference through JSON as a bare name; neither direction checks it against
 * ClassRegistry, so an unregistered name surfaces only when it is used.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Combat;

/// <summary>Reads and writes a <see cref="ClassReference"/> as its class name, or null for none.</summary>
public sealed class ClassReferenceJsonConverter : JsonConverter<ClassReference>
{
    /// <summary>
    /// A struct cannot be null, so the serializer passes null tokens here; numbers, objects and
    /// arrays raise JsonException.
    /// </summary>
    public override ClassReference Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => reader.TokenType switch
        {
            JsonTokenType.Null => new ClassReference(null),
            JsonTokenType.String => new ClassReference(reader.GetString()),
            _ => throw new JsonException($"A class reference is a class name in quotes, not {reader.TokenType}."),
        };

    public override void Write(Utf8JsonWriter writer, ClassReference value, JsonSerializerOptions options)
    {
        // Only null becomes JSON null; an empty name stays an empty string.
        if (value.ClassName == null) writer.WriteNullValue();
        else writer.WriteStringValue(value.ClassName);
    }
}
