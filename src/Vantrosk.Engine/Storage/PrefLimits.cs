using Vantrosk.Engine.Platform;

namespace Vantrosk.Engine.Storage;

/// <summary>What the settings file holds at most, checked alike when writing and when reading, so nothing written is refused later.</summary>
public static class PrefLimits
{
    /// <summary>Files larger than this are not settings written by the game.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public const int MaxKeyLength = 256;

    public const int MaxTextLength = 4096;

    /// <summary>Why <paramref name="key"/> cannot be stored, or null when it can.</summary>
    public static string? KeyProblem(string key) =>
        key.Length > MaxKeyLength ? $"the key is over {MaxKeyLength} characters"
        : LogText.HasLoneSurrogate(key) ? "the key holds half of a character"
        : null;

    /// <summary>Why <paramref name="text"/> cannot be stored, or null when it can.</summary>
    public static string? TextProblem(string text) =>
        text.Length > MaxTextLength ? $"the text is over {MaxTextLength} characters"
        : LogText.HasLoneSurrogate(text) ? "the text holds half of a character"
        : null;
}
