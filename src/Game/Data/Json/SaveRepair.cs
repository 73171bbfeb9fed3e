using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Game.Data;

/// <summary>
/// Reads a saved document that holds values the records cannot take: a member they do not
/// have, a value of the wrong kind (a fraction where a whole number belongs, text for a
/// number, an unknown state) or out of range. Each such value goes back to its first-run
/// value and is named; everything else is kept. A list entry with such a value is left empty,
/// so the record's load step makes it anew, as it does a missing one.
/// </summary>
public static class SaveRepair
{
    /// <summary>The document with its bad values reset, each named in reset; a JsonException when the text is no document at all.</summary>
    public static GameData Read(string json, List<string> reset)
    {
        JsonObject root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("The document is not an object.");
            MendObject(root, typeof(GameData), "", reset);
        }
        catch (ArgumentException)
        {
            // A member named twice, which the plain reader takes as the last one says.
            reset.Clear();
            return SaveJson.Deserialize(json);
        }
        return root.Deserialize(SaveJson.Document) ?? throw new JsonException("The document is null.");
    }

    private static void MendObject(JsonObject node, Type type, string path, List<string> reset)
    {
        foreach (var name in node.Select(static member => member.Key).ToList())
        {
            if (Field(type, name) != null) continue;
            node.Remove(name);
            reset.Add(path + name);
        }
        foreach (var field in Members(type).Properties)
        {
            if (!node.TryGetPropertyValue(field.Name, out var value)) continue;
            var at = path + field.Name;
            if (typeof(BasePrefs).IsAssignableFrom(field.PropertyType))
            {
                if (value is null) continue;
                if (value is JsonObject record) MendObject(record, field.PropertyType, at + ".", reset);
                else Reset(node, field.Name, null, at, reset);
            }
            else if (EntryType(field.PropertyType) is { } entry)
            {
                if (value is JsonArray list) MendEntries(list, entry, at, reset);
                else Reset(node, field.Name, new JsonArray(), at, reset);
            }
            else if (!Fits(value, field.PropertyType))
            {
                Reset(node, field.Name, FirstRunValue(type, field), at, reset);
            }
        }
    }

    private static void MendEntries(JsonArray list, Type entry, string path, List<string> reset)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null || (list[i] is JsonObject item && EntryFits(item, entry))) continue;
            list[i] = null;
            reset.Add($"{path}[{i}]");
        }
    }

    private static bool EntryFits(JsonObject item, Type entry)
    {
        foreach (var (name, value) in item)
            if (Field(entry, name) is not { } field || !Fits(value, field.PropertyType)) return false;
        return true;
    }

    private static bool Fits(JsonNode? value, Type type)
    {
        if (value is null) return false;
        try
        {
            var read = value.Deserialize(SaveJson.Options.GetTypeInfo(type));
            return read != null && (!type.IsEnum || Enum.IsDefined(type, read));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void Reset(JsonObject node, string name, JsonNode? firstRun, string path, List<string> reset)
    {
        if (firstRun == null) node.Remove(name);
        else node[name] = firstRun;
        reset.Add(path);
    }

    private static JsonNode? FirstRunValue(Type record, JsonPropertyInfo field)
        => JsonSerializer.SerializeToNode(field.Get!(FirstRun(record)), SaveJson.Options.GetTypeInfo(field.PropertyType));

    /// <summary>A record as a first run makes it (its day start unset, which the load step fills with now).</summary>
    private static object FirstRun(Type record)
        => record == typeof(AudioPrefs)
            ? new AudioPrefs(1f, 1f)
            : Members(record).CreateObject?.Invoke() ?? throw new InvalidOperationException($"{record.Name} has no constructor the save can make it with.");

    /// <summary>The saved members of a record: its public fields, as the document's writer sees them.</summary>
    private static JsonTypeInfo Members(Type type) => SaveJson.Options.GetTypeInfo(type);

    private static JsonPropertyInfo? Field(Type type, string name)
    {
        foreach (var field in Members(type).Properties)
            if (field.Name == name) return field;
        return null;
    }

    private static Type? EntryType(Type type)
        => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
}
