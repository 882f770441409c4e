using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.Storage;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Cars;

/// <summary>The body colour the player chose for a car in the garage, stored under <see cref="PrefKeys.CarColor"/>.</summary>
public static class CarPaintChoice
{
    /// <summary>The chosen entry of the car's body colours; a missing or damaged value gives 0 (the car's own paint).</summary>
    public static int ReadIndex(Prefs prefs, CarDefinition car)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(car);
        var index = prefs.GetInt(PrefKeys.CarColor(car.Index));
        return (uint)index < (uint)car.BodyColours.Length ? index : 0;
    }

    /// <summary>The body colour to build car <paramref name="car"/> in.</summary>
    public static Color Read(Prefs prefs, CarDefinition car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return car.BodyColours.IsDefaultOrEmpty ? car.Paint.Body : car.BodyColours[ReadIndex(prefs, car)];
    }

    public static void Store(Prefs prefs, CarDefinition car, int index)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(car);
        if ((uint)index < (uint)car.BodyColours.Length)
        {
            prefs.SetInt(PrefKeys.CarColor(car.Index), index);
        }
    }
}
