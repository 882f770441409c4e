/*
 * Holds the car catalogue to rules that editing its data could break. The tests read one shared
 * list and check order and lookup, prices against the coins a player can earn, body proportions,
 * distinct looks, and agreement between the rating bars and the handling values. Several failure
 * messages name the car at fault.
 */
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Catalogues;

public sealed class CarCatalogueLintTests
{
    private static readonly IReadOnlyList<CarDefinition> Cars = CarCatalogue.Cars;

    [Fact]
    public void Five_cars_in_index_order_and_the_first_is_free()
    {
        // The catalogue size must equal the count used by the saved-progress code, and a car's
        // position in the list must equal its Index.
        Assert.Equal(Progress.CarCount, Cars.Count);
        for (var i = 0; i < Cars.Count; i++)
        {
            Assert.Equal(i, Cars[i].Index);
            Assert.Same(Cars[i], CarCatalogue.Get(i));
        }

        Assert.Equal(0, Cars[0].Price);
        // Lookups outside the range clamp to the nearest end: 9 gives the last car and -1 the
        // first, instead of throwing.
        Assert.Same(Cars[4], CarCatalogue.Get(9));
        Assert.Same(Cars[0], CarCatalogue.Get(-1));
        Assert.Equal(Cars.Count, Cars.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Prices_rise_and_stay_within_reach_of_the_level_rewards()
    {
        for (var i = 1; i < Cars.Count; i++)
        {
            Assert.True(Cars[i].Price > Cars[i - 1].Price, $"{Cars[i].Name} is not dearer than {Cars[i - 1].Name}");
        }

        // The welcome gift buys the second car; a player who has won every level once can afford the last.
        const int welcomeCoins = 2000;
        Assert.True(Cars[1].Price <= welcomeCoins);
        // The sum takes the reward of each level once, so raising the last price or cutting a
        // reward can break this.
        Assert.True(Cars[^1].Price <= welcomeCoins + LevelConstants.levelCoinReward.Sum());
    }

    [Fact]
    public void Each_car_is_buildable_and_drivable()
    {
        foreach (var car in Cars)
        {
            var body = car.Body;
            var handling = car.Handling;
            Assert.All([car.Ratings.Speed, car.Ratings.Brake, car.Ratings.Handling], r => Assert.InRange(r, 0f, 1f));
            Assert.True(handling.MassKg > 0f && handling.EngineForce > 0f && handling.TopSpeedKmh > 0f && handling.BrakeForce > 0f);
            Assert.True(handling.Grip > 0f && handling.SuspensionStiffness > 0f);
            Assert.InRange(handling.SteerAngleDeg, 15f, 45f);
            Assert.InRange(handling.MaxHealth, 50, 200);
            Assert.True(body.CabinLength < body.Length && body.CabinWidth <= body.Width, $"{car.Name}: the cabin overhangs the body");
            // Half a wheel reaches past the axle at either end, hence two radii. With a wheelbase
            // of 2.6 and a radius of 0.35 the wheels span 3.3, which needs a body of at least 3.1
            // given the 0.2 tolerance.
            Assert.True(body.Wheelbase + (2 * body.WheelRadius) <= body.Length + 0.2f, $"{car.Name}: the wheels stick out of the body");
            // The offset moves the cabin from the middle of the body, so its farther end lies at
            // offset plus half its length.
            Assert.True(MathF.Abs(body.CabinOffset) + (body.CabinLength / 2) <= body.Length / 2, $"{car.Name}: the cabin sits off the body");
            Assert.True(body.GroundClearance > 0f && body.GroundClearance < body.WheelRadius * 2);
            Assert.NotEmpty(car.BodyColours);
            // The default paint must be the first colour on offer.
            Assert.Equal(car.Paint.Body, car.BodyColours[0]);
            Assert.False(string.IsNullOrWhiteSpace(car.Description));
        }
    }

    [Fact]
    public void Cars_look_different()
    {
        Assert.Equal(Cars.Count, Cars.Select(c => c.Body.Style).Distinct().Count());
        Assert.Equal(Cars.Count, Cars.Select(c => c.Paint.Body).Distinct().Count());
    }

    public static TheoryData<string> RatingNames => ["speed", "brake", "handling"];

    [Theory]
    [MemberData(nameof(RatingNames))]
    public void A_higher_rating_bar_means_a_better_car_on_the_road(string rating)
    {
        // The bar and the tuning behind it must tell the same story for every pair of cars.
        Func<CarDefinition, float> bar = rating switch
        {
            "speed" => c => c.Ratings.Speed,
            "brake" => c => c.Ratings.Brake,
            _ => c => c.Ratings.Handling,
        };
        // Braking is compared as force per kilogram, because a heavier car needs more force to
        // stop as quickly.
        Func<CarDefinition, float> tuning = rating switch
        {
            "speed" => c => c.Handling.TopSpeedKmh,
            "brake" => c => c.Handling.BrakeForce / c.Handling.MassKg,
            _ => c => c.Handling.Grip,
        };

        foreach (var a in Cars)
        {
            foreach (var b in Cars)
            {
                // Only strictly higher bars are compared, so cars with equal bars may differ in
                // tuning. Going through both orders of a pair means neither car has to be the
                // higher one.
                if (bar(a) > bar(b))
                {
                    Assert.True(tuning(a) > tuning(b), $"{a.Name} shows more {rating} than {b.Name} but has less");
                }
            }
        }
    }
}
