/*
 * Compares the settings store with a reflection-based serializer in both directions. One test
 * fills a store and a plain SettingsDocument from the same Values, then compares the saved bytes;
 * the other writes the document to disk and reads each value back through a new store. Both tests
 * sort values into the strings, ints and floats tables by their runtime type.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Settings;

namespace Engine.Tests.Settings;

/// <summary>
/// The settings file is written by code made at build time; its bytes must be those the
/// reflection-based writer of earlier releases made, and a file it wrote must read the same.
/// </summary>
public class SettingsFileFormatTests
{
    /// <summary>How earlier releases wrote the file.</summary>
    private static readonly JsonSerializerOptions Reflection = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// The values include quotes, markup signs, non-ASCII and control characters, which test
    /// escaping, along with number limits and non-finite floats, which JSON has no number for and
    /// which are written as named strings.
    /// </summary>
    private static readonly (string Key, object Value)[] Values =
    [
        ("gameData", "{\"GameInfoPrefs\":{\"gold\":215,\"level\":4}}"),
        ("name", "l'été <&> \u2603 \\ \t"),
        ("empty", ""),
        ("window.x", -1920),
        ("most", int.MaxValue),
        ("volume", 0.7f),
        ("tiny", float.Epsilon),
        ("nothing", float.NaN),
        ("far", float.NegativeInfinity),
    ];

    [Fact]
    public void ASavedStoreIsWrittenAsTheReflectionWriterWroteIt()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.path);
        var document = new SettingsDocument { strings = new(), ints = new(), floats = new() };
        // Store and document are filled in the same order, because the order of keys within a
        // table shows in the bytes.
        foreach (var (key, value) in Values)
        {
            switch (value)
            {
                case string s: store.SetString(key, s); document.strings[key] = s; break;
                case int i: store.SetInt(key, i); document.ints[key] = i; break;
                case float f: store.SetFloat(key, f); document.floats[key] = f; break;
            }
        }

        Assert.True(store.Save());

        // Comparing raw bytes also covers indentation, escaping and number formatting, which a
        // comparison of parsed values would miss.
        Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(document, Reflection), File.ReadAllBytes(store.FilePath));
    }

    [Fact]
    public void AFileAnEarlierReleaseWroteReadsTheSameValues()
    {
        using var folder = new TempFolder();
        var document = new SettingsDocument { strings = new(), ints = new(), floats = new() };
        foreach (var (key, value) in Values)
        {
            switch (value)
            {
                case string s: document.strings[key] = s; break;
                case int i: document.ints[key] = i; break;
                case float f: document.floats[key] = f; break;
            }
        }
        // The file has to be in place before the store is made, since the store reads it on
        // construction.
        File.WriteAllBytes(Path.Combine(folder.path, SettingsStore.FileName), JsonSerializer.SerializeToUtf8Bytes(document, Reflection));

        var store = new SettingsStore(folder.path);

        Assert.Null(store.LoadProblem);
        foreach (var (key, value) in Values)
        {
            // The fallbacks differ from the stored values, so a key that was lost on reading
            // cannot pass as found.
            object read = value switch
            {
                string => store.GetString(key, "missing"),
                int => store.GetInt(key, 12345),
                _ => store.GetFloat(key, 12345f),
            };
            // Both sides are boxed and compared through Equals, for which NaN equals NaN; the ==
            // operator would fail on "nothing".
            Assert.Equal(value, read);
        }
    }
}
