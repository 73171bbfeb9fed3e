using System.Globalization;
using System.Text.Json;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// The local analytics sink: every event is appended as one JSON object per line (UTF-8, no
/// byte-order mark) to <see cref="FileName"/> in the data folder, with the UTC moment it was
/// recorded. At <see cref="DefaultMaxBytes"/> the file moves to "analytics.jsonl.1" (replacing
/// the older one) and a new file starts. A symbolic link in the file's place is not written
/// through. A write that fails is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string OlderSuffix = ".1";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string folder;
    private readonly Func<DateTime> utcNow;
    private readonly long maxBytes;
    private bool toldLink;

    public JsonLinesAnalytics(string folder, Func<DateTime>? utcNow = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        this.folder = folder;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.maxBytes = maxBytes;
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
            var file = new FileInfo(FilePath);
            if (file.LinkTarget != null)
            {
                RefuseLink();
                return;
            }
            var line = Line(name, parameterName, parameterValue);
            if (file.Exists && file.Length + line.Length > maxBytes) File.Move(FilePath, FilePath + OlderSuffix, overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Deb.LogError($"Analytics event {name} could not be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Said once: the link may lead anywhere, even out of the data folder.</summary>
    private void RefuseLink()
    {
        if (toldLink) return;
        toldLink = true;
        Deb.Report($"Analytics file {FilePath} is a symbolic link; events are not written through it.");
    }

    private byte[] Line(string name, string parameterName, int parameterValue)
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
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
