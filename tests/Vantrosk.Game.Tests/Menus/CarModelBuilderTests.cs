/*
 * Builds car models from the catalogue and compares their geometry and paint with the records they
 * came from. The first test loads an empty scene in an EngineHost, builds a car there and measures
 * wheels, body bounds, lamps and colours. The second compares two body meshes directly and needs
 * no scene. The third repaints a finished model and looks at the mesh colours afterwards.
 */
using System.Numerics;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Tests.Menus;

public sealed class CarModelBuilderTests
{
    public static TheoryData<int> CarIndices => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Every_car_is_built_to_its_record(int index)
    {
        var car = CarCatalogue.Cars[index];
        var b = car.Body;
        using var host = new EngineHost();
        host.Scenes.Register("Cars", 0, _ => { });
        var scene = host.Scenes.LoadNow("Cars");
        // The holder stands away from the origin, so a hub placed in world space instead of local
        // space would miss the checks below.
        var parent = scene.CreateObject("Holder", new Vector3(10f, 0f, 0f));

        var model = CarModelBuilder.Build(scene, car, car.Paint.Body, parent.Transform);

        Assert.Same(parent.Transform, model.Owner.Transform.Parent);
        Assert.Same(model, model.Owner.Get<CarModel>());
        Assert.Equal(4, model.Wheels.Count);
        for (var i = 0; i < 4; i++)
        {
            var hub = model.Wheels[i].Transform.LocalPosition;
            Assert.Equal(CarModelBuilder.WheelNames[i], model.Wheels[i].Name);
            Assert.Equal(b.WheelRadius, hub.Y, 3);
            // The front is at -Z: wheels 0 and 1 sit half a wheelbase ahead, 2 and 3 half a
            // wheelbase behind. Even indices are on the -X side, so wheel 2 is the rear one at
            // negative X.
            Assert.Equal(i < 2 ? -b.Wheelbase / 2f : b.Wheelbase / 2f, hub.Z, 3);
            Assert.Equal(i % 2 == 0, hub.X < 0f);
            Assert.InRange(MathF.Abs(hub.X), b.Width * 0.3f, b.Width * 0.5f);
            Assert.NotNull(model.Wheels[i].Get<MeshRenderer>()!.Mesh);
        }

        var bounds = model.Body.Mesh!.Bounds;
        // The body must reach at least the recorded length and width, and may exceed them by up to
        // this much at either end and in total width. A 4 m car may thus begin anywhere from z =
        // -2.5 to z = -2.
        var slack = 0.5f;
        Assert.InRange(bounds.Min.Z, (-b.Length / 2f) - slack, -b.Length / 2f);
        Assert.InRange(bounds.Max.Z, b.Length / 2f, (b.Length / 2f) + slack);
        Assert.InRange(bounds.Max.X - bounds.Min.X, b.Width, b.Width + slack);
        Assert.InRange(bounds.Min.Y, b.GroundClearance * 0.5f, b.GroundClearance + 0.05f);
        Assert.InRange(bounds.Max.Y, b.TotalHeight - 0.05f, b.TotalHeight + (b.HasSpoiler ? 0.6f : 0.15f));

        // The car faces -Z: head lamps at the front, tail lamps at the back.
        Assert.All(model.Headlights, light => Assert.True(light.Owner.Transform.LocalPosition.Z < -b.Length / 2f));
        Assert.False(model.HeadlightsOn);
        model.HeadlightsOn = true;
        Assert.True(model.HeadlightsOn);
        Assert.Contains(model.Body.Mesh.Colors, c => c == car.Paint.Body);
        Assert.Contains(model.Body.Mesh.Colors, c => c == car.Paint.Glass);
    }

    [Fact]
    public void Spoiler_and_bull_bar_change_the_body_where_the_record_says()
    {
        // The with expressions copy the record, so the shared catalogue stays as it was and the
        // two cars differ in nothing but the extras.
        var plain = CarCatalogue.Cars[0] with { Body = CarCatalogue.Cars[0].Body with { HasSpoiler = false, HasBullBar = false } };
        var extras = plain with { Body = plain.Body with { HasSpoiler = true, HasBullBar = true } };

        var a = CarModelBuilder.BodyMesh(plain, Color.White);
        var b = CarModelBuilder.BodyMesh(extras, Color.White);

        Assert.True(b.Bounds.Min.Z < a.Bounds.Min.Z - 0.1f, "the bull bar stands in front of the bumper");
        Assert.True(b.VertexCount > a.VertexCount);
        Assert.Contains(b.Colors, c => c == extras.Paint.Accent);
    }

    [Fact]
    public void Repainting_swaps_the_paint_and_keeps_glass_and_trim()
    {
        var car = CarCatalogue.Cars[3];
        using var host = new EngineHost();
        host.Scenes.Register("Cars", 0, _ => { });
        var scene = host.Scenes.LoadNow("Cars");
        var model = CarModelBuilder.Build(scene, car, car.Paint.Body);
        var paint = car.BodyColours[2];

        CarModelBuilder.Repaint(model, paint);

        Assert.Equal(paint, model.Paint);
        Assert.Contains(model.Body.Mesh!.Colors, c => c == paint);
        // Holds only while the new colour differs from the old one and no trim uses the old body
        // colour, which matters when car 3's colours are edited.
        Assert.DoesNotContain(model.Body.Mesh.Colors, c => c == car.Paint.Body);
        Assert.Contains(model.Body.Mesh.Colors, c => c == car.Paint.Glass);
    }
}
