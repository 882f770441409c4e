using System.Globalization;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// The "12m" text of a rounded distance. The texts up to 1023 m are built once per process, the first
/// time a pointer is made (behind the loading screen), and shared by every pointer, so a pointer of a
/// new play allocates nothing the first time a distance shows. A longer distance keeps its last text.
/// </summary>
public sealed class DistanceLabel
{
    private const int Kept = 1024;

    private static readonly string[] Texts = BuildTexts();

    private int _shown = int.MinValue;
    private string _text;

    // Reading the table here builds it with the first pointer, as its scene is built, not in the
    // pointer's first frame.
    public DistanceLabel() => _text = Texts[0];

    /// <summary>Rounds to the nearest whole metre, halves to the even neighbour (6.5 is 6).</summary>
    public static int Round(float distance) => (int)MathF.Round(distance, MidpointRounding.ToEven);

    public string For(int metres)
    {
        if (metres >= 0 && metres < Kept)
        {
            return Texts[metres];
        }

        if (metres != _shown)
        {
            _shown = metres;
            _text = Build(metres);
        }

        return _text;
    }

    private static string[] BuildTexts()
    {
        var texts = new string[Kept];
        for (var i = 0; i < Kept; i++)
        {
            texts[i] = Build(i);
        }

        return texts;
    }

    private static string Build(int metres) => metres.ToString(CultureInfo.InvariantCulture) + "m";
}
