/*
 * Reads and writes the settings file through one JSON format shared by both directions. Load
 * checks the size, then has Parse fill a dictionary; Parse reports trouble as a phrase instead of
 * throwing, and a non-null phrase makes Load empty the dictionary and call SetAside. Save sends
 * WriteJson's output to a neighbouring temporary file before replacing the real one. I/O and
 * access-denied errors end up in the log or a false return, while other exceptions reach the
 * caller.
 */
using System.Text;
using System.Text.Json;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Storage;

/// <summary>
/// The stored settings as one JSON object of numbers and texts. Saving writes a temporary file,
/// syncs it to disk and renames it over the old one, so a crash leaves the old or the new file.
/// A file that cannot be read is moved aside (never deleted) and the game starts from defaults.
/// </summary>
public sealed class JsonFilePrefsStore : IPrefsStore
{
    /// <summary>Files larger than this are not settings written by the game.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Counted in UTF-16 units and checked by Parse: a key of 256 passes, one of 257 rejects the
    /// whole file.
    /// </summary>
    private const int MaxKeyLength = 256;
    private const int MaxTextLength = 4096;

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

    public Dictionary<string, PrefValue> Load()
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!File.Exists(FilePath))
        {
            return values;
        }

        string? problem;
        try
        {
            var info = new FileInfo(FilePath);
            // The length is tested before reading, so an oversized file is never pulled into
            // memory; exactly 1,048,576 bytes still passes. A null result means success.
            problem = info.Length > MaxFileBytes ? $"it is {info.Length} bytes, over the {MaxFileBytes}-byte limit" : Parse(File.ReadAllBytes(FilePath), values);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }

        if (problem is null)
        {
            return values;
        }

        // Parse adds entries as it goes, so a bad third property leaves two behind; clearing them
        // keeps a rejected file from yielding partial settings.
        values.Clear();
        SetAside(problem);
        return values;
    }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        // Kept in the same folder as the target, so the final move is a rename and not a copy
        // between volumes.
        var temporary = FilePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The block must end before the move: the stream is opened without sharing, and on
            // Windows an open handle would make the rename fail.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream, values);
                stream.Flush(flushToDisk: true);
            }

            // An IOException thrown by this hook takes the same path as a real write failure:
            // logged, temporary file deleted, false returned.
            BeforeRename?.Invoke();
            File.Move(temporary, FilePath, overwrite: true);
            _reportedWriteFailure = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_reportedWriteFailure)
            {
                _reportedWriteFailure = true;
                _log.Write($"Settings could not be saved to {FilePath} ({ex.Message}); the game plays on and keeps them in memory.");
            }

            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Returns null on success, or a phrase that reads on inside SetAside's log message. It may
    /// leave entries in the dictionary when it fails.
    /// </summary>
    private static string? Parse(byte[] bytes, Dictionary<string, PrefValue> values)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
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

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name.Length > MaxKeyLength)
                {
                    return "it holds an over-long key";
                }

                switch (property.Value.ValueKind)
                {
                    // Numbers such as 1.5 or 3000000000 do not fit an int, so they fall to the
                    // default case and reject the file, as do booleans, nulls, arrays and nested
                    // objects. A repeated key keeps its last value.
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                        values[property.Name] = PrefValue.Of(number);
                        break;
                    case JsonValueKind.String when property.Value.GetString() is { Length: <= MaxTextLength } text:
                        values[property.Name] = PrefValue.Of(text);
                        break;
                    default:
                        return $"the value of \"{property.Name}\" is not a 32-bit integer or a short text";
                }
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
            // If that name is already taken the move throws, so an earlier damaged copy is kept;
            // the unreadable file then stays in place and the second message is logged.
            File.Move(FilePath, aside, overwrite: false);
            _log.Write($"Settings file {FilePath} could not be read ({problem}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Settings file {FilePath} could not be read ({problem}) nor moved aside ({ex.Message}); the game starts from defaults.");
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
