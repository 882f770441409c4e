namespace Vantrosk.Engine.Storage;

/// <summary>One stored setting: a 32-bit integer or a text.</summary>
public readonly record struct PrefValue
{
    private PrefValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    /// <summary>The text, or null when the value is a number.</summary>
    public string? Text { get; }

    public bool IsText => Text is not null;

    public static PrefValue Of(int number) => new(number, null);

    public static PrefValue Of(string text) => new(0, text ?? string.Empty);
}
