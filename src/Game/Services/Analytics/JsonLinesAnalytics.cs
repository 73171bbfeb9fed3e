using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// The local analytics sink: every event is appended as one JSON object per line to
/// <see cref="FileName"/> in the data folder, with the UTC moment it was recorded. A write
/// that fails is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string folder;
    private readonly Func<DateTime> utcNow;

    public JsonLinesAnalytics(string folder, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.folder = folder;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath => Path.Combine(folder, FileName);

    /// <summary>Available when the data folder exists or can be made.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(folder);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DependencyStatus.Unavailable;
        }
    });

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
        try
        {
            File.AppendAllText(FilePath, Line(name, parameterName, parameterValue), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Deb.LogError($"Analytics event {name} could not be written to {FilePath}: {e.Message}");
        }
    }

    private string Line(string name, string parameterName, int parameterValue)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteNumber(parameterName, parameterValue);
            writer.WriteString("time", utcNow().ToString("O", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
