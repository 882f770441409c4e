using System.Globalization;

namespace Vantrosk.Game.Guidance;

/// <summary>The "12m" text of a rounded distance, built again only when the number changes.</summary>
public sealed class DistanceLabel
{
    private int _shown = int.MinValue;
    private string _text = string.Empty;

    /// <summary>Rounds to the nearest whole metre, halves to the even neighbour (6.5 is 6).</summary>
    public static int Round(float distance) => (int)MathF.Round(distance, MidpointRounding.ToEven);

    public string For(int metres)
    {
        if (metres != _shown)
        {
            _shown = metres;
            _text = metres.ToString(CultureInfo.InvariantCulture) + "m";
        }

        return _text;
    }
}
