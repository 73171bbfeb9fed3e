using System.Text.Json.Serialization;

namespace Game.Combat;

/// <summary>
/// Names a class in data, by its class name, so that a brain can say which state or
/// condition to make. In JSON it is the name as a string. Only classes in
/// <see cref="ClassRegistry"/> can be made from it.
/// </summary>
[JsonConverter(typeof(ClassReferenceJsonConverter))]
public readonly record struct ClassReference(string? ClassName)
{
    public static ClassReference Of<T>() where T : class => new(typeof(T).Name);

    /// <summary>The registered class of that name, or none.</summary>
    public Type? Type => ClassRegistry.FindType(ClassName);

    public override string ToString() => ClassName ?? "(none)";
}
