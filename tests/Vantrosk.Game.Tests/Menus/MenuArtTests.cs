/*
 * Checks the generated menu pictures by reading their pixels instead of comparing them with stored
 * images. Each test builds a headless host, takes MenuArt from it, and counts pixels close to a
 * colour from the arena or car catalogue. Near decides what counts as close, so both tests depend
 * on its tolerance.
 */
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Tests.Menus;

public sealed class MenuArtTests
{
    [Fact]
    public void Level_pictures_show_each_arena_floor_in_the_middle_and_differ_from_each_other()
    {
        using var host = new EngineHost();
        var art = MenuArt.For(host);
        var seen = new HashSet<string>();
        foreach (var arena in ArenaCatalogue.Arenas)
        {
            var texture = art.LevelPicture(arena.LevelNo, 200, 120).Texture;
            Assert.Equal(200, texture.Width);
            // The pixels become a string because a set compares arrays by reference, which would
            // let two identical pictures pass as different.
            Assert.True(seen.Add(Convert.ToBase64String(texture.Pixels)), $"level {arena.LevelNo} looks like another");

            // Corners are cut round; somewhere on the floor the surface colour shows.
            Assert.Equal(0, texture.GetPixel(0, 0).A);
            var floor = 0;
            for (var y = 0; y < texture.Height; y++)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    floor += Near(texture.GetPixel(x, y), arena.Surface.BaseColour) ? 1 : 0;
                }
            }

            // A low bar: 400 of the 24000 pixels in a 200 by 120 picture, under two percent.
            Assert.True(floor > 400, $"level {arena.LevelNo}: {floor} floor pixels");
        }
    }

    [Fact]
    public void Car_pictures_use_the_paint_they_are_asked_for()
    {
        using var host = new EngineHost();
        var art = MenuArt.For(host);
        foreach (var car in CarCatalogue.Cars)
        {
            foreach (var paint in car.BodyColours)
            {
                var texture = art.CarPicture(car.Index, paint).Texture;
                var painted = 0;
                // Four bytes make one pixel, in the order red, green, blue, alpha.
                for (var i = 0; i < texture.Pixels.Length; i += 4)
                {
                    painted += Near(new Color(texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]), paint) ? 1 : 0;
                }

                Assert.True(painted > 500, $"{car.Name} in {paint}: {painted} painted pixels");
            }
        }

        // Asking twice must return the same object, so a picture is not drawn anew for each
        // request.
        Assert.Same(art.CarPicture(1, CarCatalogue.Cars[1].Paint.Body), art.CarPicture(1, CarCatalogue.Cars[1].Paint.Body));
    }

    /// <summary>
    /// Each channel may differ by at most 5, and faint pixels with alpha of 200 or less never
    /// count.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        a.A > 200 && Math.Abs(a.R - b.R) < 6 && Math.Abs(a.G - b.G) < 6 && Math.Abs(a.B - b.B) < 6;
}
