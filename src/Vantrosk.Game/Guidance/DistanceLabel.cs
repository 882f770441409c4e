using System.Globalization;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// The "12m" text of a rounded distance. Each number's text is built the first time it is needed and
/// kept, so an indicator that sweeps over the same distances again allocates nothing.
/// </summary>
public sealed class DistanceLabel
{
    private const int Kept = 1024;

    private readonly string?[] _texts = new string?[Kept];
    private int _shown = int.MinValue;
    private string _text = string.Empty;

    /// <summary>Rounds to the nearest whole metre, halves to the even neighbour (6.5 is 6).</summary>
    public static int Round(float distance) => (int)MathF.Round(distance, MidpointRounding.ToEven);

    public string For(int metres)
    {
        if (metres >= 0 && metres < Kept)
        {
            return _texts[metres] ??= Build(metres);
        }

        if (metres != _shown)
        {
            _shown = metres;
            _text = Build(metres);
        }

        return _text;
    }

    private static string Build(int metres) => metres.ToString(CultureInfo.InvariantCulture) + "m";
}
