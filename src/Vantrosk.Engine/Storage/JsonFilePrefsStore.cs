using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Storage;

/// <summary>
/// The stored settings as one JSON object of numbers and texts. Saving writes a temporary file of
/// its own (a fresh name, created new, so a planted link or file is never written through), syncs
/// it to disk and renames it over the old one, so a crash leaves the old or the new file. Only a
/// regular file is read; one that cannot be read is moved aside (never deleted) and the game starts
/// from defaults.
/// </summary>
public sealed class JsonFilePrefsStore : IPrefsStore
{
    /// <summary>Files larger than this are not settings written by the game.</summary>
    public const long MaxFileBytes = PrefLimits.MaxFileBytes;

    private const string TemporarySuffix = ".tmp";

    private readonly Log _log;
    /// <summary>
    /// Set by the first failed save and cleared by the next success, so a run of failures logs one
    /// line, not one per attempt.
    /// </summary>
    private bool _reportedWriteFailure;

    public JsonFilePrefsStore(string path, Log log)
    {
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>Called between writing and renaming the temporary file; tests use it to simulate a crash.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Puts the written file on the disk; tests replace it to make the sync fail.</summary>
    internal Action<FileStream> Sync { get; set; } = static stream => stream.Flush(flushToDisk: true);

    public Dictionary<string, PrefValue> Load()
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        RemoveStaleTemporaries();
        var read = RegularFile.TryRead(FilePath, MaxFileBytes, out var bytes, out var problem);
        if (read == RegularFileRead.Missing)
        {
            return values;
        }

        if (read == RegularFileRead.Read)
        {
            if (Parse(bytes, values) is not { } parseProblem)
            {
                return values;
            }

            problem = parseProblem;
        }

        values.Clear();
        SetAside(problem);
        return values;
    }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        string? temporary = null;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // A fresh name opened create-new: never an old file, never through a link planted there.
            temporary = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}-{Guid.NewGuid():N}{TemporarySuffix}");
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream, values);
                stream.Flush();
                Sync(stream);
            }

            BeforeRename?.Invoke();
            File.Move(temporary, FilePath, overwrite: true);
            temporary = null;
            _reportedWriteFailure = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_reportedWriteFailure)
            {
                _reportedWriteFailure = true;
                _log.Warn($"Settings could not be saved to {FilePath} ({ex.Message}); the game plays on and keeps them in memory.");
            }

            if (temporary is not null)
            {
                TryDelete(temporary);
            }

            return false;
        }
    }

    /// <summary>Temporary files of runs that were killed mid-save (and the fixed name older builds used).</summary>
    private void RemoveStaleTemporaries()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        var name = Path.GetFileName(FilePath);
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix))
            {
                TryDelete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _ = ex;
        }

        // Deleting a link removes the link, never what it points to.
        TryDelete(FilePath + TemporarySuffix);
    }

    private static string? Parse(byte[] bytes, Dictionary<string, PrefValue> values)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException ex)
        {
            return $"it is not valid JSON ({ex.Message})";
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it does not hold a JSON object";
            }

            try
            {
                return ParseValues(document.RootElement, values);
            }
            catch (InvalidOperationException)
            {
                // Bytes that are not UTF-8, or an escaped half of a character.
                return "it holds text that is not valid Unicode";
            }
        }
    }

    private static string? ParseValues(JsonElement root, Dictionary<string, PrefValue> values)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (PrefLimits.KeyProblem(property.Name) is { } keyProblem)
            {
                return $"it holds a key that cannot be stored: {keyProblem}";
            }

            switch (property.Value.ValueKind)
            {
                case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                    values[property.Name] = PrefValue.Of(number);
                    break;
                case JsonValueKind.String when property.Value.GetString() is { } text && PrefLimits.TextProblem(text) is null:
                    values[property.Name] = PrefValue.Of(text);
                    break;
                default:
                    return $"the value of \"{property.Name}\" is not a 32-bit integer or a short text";
            }
        }

        return null;
    }

    private static void WriteJson(Stream stream, IReadOnlyDictionary<string, PrefValue> values)
    {
        // Disposing the writer on return pushes its buffered JSON into the stream but leaves the
        // stream open, which lets Save flush it to disk afterwards.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        // Sorted so that equal settings give the same text, whatever order the dictionary holds
        // them in.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            if (value.IsText)
            {
                writer.WriteString(key, value.Text);
            }
            else
            {
                writer.WriteNumber(key, value.Number);
            }
        }

        writer.WriteEndObject();
    }

    private void SetAside(string problem)
    {
        var aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            _log.Warn($"Settings file {FilePath} could not be read ({problem}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Settings file {FilePath} could not be read ({problem}) nor moved aside ({ex.Message}); the game starts from defaults.");
        }
    }

    /// <summary>
    /// Best effort: File.Delete accepts a missing file, and an I/O or access error is dropped
    /// because Save is already reporting failure.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _ = ex;
        }
    }

    /// <summary>Encodes values the way <see cref="Save"/> does; for tests.</summary>
    internal static string ToJson(IReadOnlyDictionary<string, PrefValue> values)
    {
        using var stream = new MemoryStream();
        WriteJson(stream, values);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
