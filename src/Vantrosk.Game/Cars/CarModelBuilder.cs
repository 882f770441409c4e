/*
 * Builds a car's visible parts in code from its catalogue record. Build makes the object tree and
 * hands each part to the CarModel on its root, which is how later code reaches the body, lamps and
 * wheels. Paint is baked into the body's vertex colours, so BodyMesh runs for each build and again
 * when Repaint gets a new colour, while lamp and wheel meshes do not depend on paint and are
 * requested under a key made from the car's index. BodyMesh feeds one MeshBuilder through the
 * cabin, stripe and style helpers, which share its shoulder height as their base. Sizes derive
 * from the record's body shape, with X across the car, Y up from the ground and the nose at
 * negative Z.
 */
using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Cars;

/// <summary>
/// Turns a car catalogue record into a scene object tree: a root with <see cref="CarModel"/>, a "Body"
/// child with one merged mesh (paint, glass, trim and the style's extras in vertex colours), a
/// "Lamps" child with the glowing lamps and two headlight lights, and four wheel children
/// ("WheelFL", "WheelFR", "WheelRL", "WheelRR") at their hubs. The car faces −Z and stands on y = 0.
/// <code>
/// var model = CarModelBuilder.Build(scene, CarCatalogue.Get(carNo), paint, parent: carRoot.Transform);
/// model.Wheels[0].Transform.LocalRotation = ...; // steer and spin
/// </code>
/// </summary>
public static class CarModelBuilder
{
    /// <summary>
    /// Index order is a contract: an even index is a left wheel and the first two are the front
    /// pair. The loop in Build works out positions from it, and CarBuilder pairs these wheels with
    /// the rig's by the same index.
    /// </summary>
    public static readonly string[] WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>Builds car <paramref name="car"/> in <paramref name="paint"/> under <paramref name="parent"/> (a root object when null).</summary>
    public static CarModel Build(Scene scene, CarDefinition car, Color paint, Transform? parent = null, string name = "CarModel")
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(car);
        var root = scene.CreateObject(name, parent);
        var model = root.Add<CarModel>();
        // Repaint rebuilds the body from this record and compares against the stored paint, so
        // both must be set to what the mesh was made from.
        model.Definition = car;
        model.Paint = paint;

        var body = root.CreateChild("Body");
        model.Body = body.Add<MeshRenderer>();
        // Made directly and not requested by car index, because two cars of the same index may
        // have different paint.
        model.Body.Mesh = BodyMesh(car, paint);
        model.Body.Material = new Material("CarBody", Color.White);

        var lamps = root.CreateChild("Lamps");
        model.Lamps = lamps.Add<MeshRenderer>();
        // The key holds nothing but the car's index, so LampMesh may depend only on the catalogue
        // record; anything else that shaped it would have to go into the key too.
        model.Lamps.Mesh = scene.Host.Rendering.Meshes.Get("car-lamps:" + car.Index, () => LampMesh(car));
        model.Lamps.Material = new Material("CarLamps", Color.White) { Unlit = true, EmissiveColor = Color.White, EmissiveStrength = 1f };
        model.Lamps.CastShadows = false;
        var b = car.Body;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // The light hangs 0.3 ahead of the nose, outside the body: a car 4 long has its nose
            // at z = -2 and the light at -2.3.
            var lampObject = lamps.CreateChild(i == 0 ? "HeadlightL" : "HeadlightR", new Vector3(side * b.Width * 0.32f, b.GroundClearance + (b.BodyHeight * 0.6f), (-b.Length / 2f) - 0.3f));
            var light = lampObject.Add<Light>();
            light.Kind = LightKind.Point;
            light.Color = new Color(255, 244, 214);
            light.Intensity = 1.2f;
            light.Range = 9f;
            // Stays dark until CarModel.HeadlightsOn is set, which reaches the lights through the
            // slots filled by SetHeadlight on the next line.
            light.Enabled = false;
            model.SetHeadlight(i, light);
        }

        var wheelMesh = scene.Host.Rendering.Meshes.Get("car-wheel:" + car.Index, () => WheelMesh(car));
        var wheelMaterial = new Material("CarWheel", Color.White);
        // Distance from the centre line to a wheel's middle. With Width 2 and WheelWidth 0.3 it is
        // 1 - 0.105 = 0.895, so the tyre's outer face stands at 1.045, just proud of the flank.
        // CarBuilder sizes the physics rig with the same formula; change both together or the
        // visible wheels and the rig's part company.
        var track = (b.Width / 2f) - (b.WheelWidth * 0.35f);
        for (var i = 0; i < 4; i++)
        {
            // Index 0 gives -track (left), 1 gives +track (right), 2 left again; the next line
            // puts 0 and 1 at the front axle.
            var x = i % 2 == 0 ? -track : track;
            var z = i < 2 ? -b.Wheelbase / 2f : b.Wheelbase / 2f;
            // The hub is one wheel radius up, so the tyre just touches y = 0.
            var wheel = root.CreateChild(WheelNames[i], new Vector3(x, b.WheelRadius, z));
            var renderer = wheel.Add<MeshRenderer>();
            renderer.Mesh = wheelMesh;
            renderer.Material = wheelMaterial;

            // The left wheels are the right ones turned round, so their rims face outwards too.
            if (x < 0f)
            {
                // The half turn also reverses the wheel's local X axis, so the same spin angle
                // about it turns a left wheel the opposite way from a right one. Code that sets
                // LocalRotation must keep this turn, as CarBuilder does when it moves the wheels
                // onto the rig.
                wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }

            model.SetWheel(i, wheel);
        }

        return model;
    }

    /// <summary>Repaints the body of <paramref name="model"/> (the garage's colour panel).</summary>
    public static void Repaint(CarModel model, Color paint)
    {
        ArgumentNullException.ThrowIfNull(model);
        // Skips rebuilding the whole body mesh when the colour is already on the car.
        if (model.Paint == paint)
        {
            return;
        }

        model.Paint = paint;
        // Only the body carries the paint, so the lamps and wheels keep their meshes.
        model.Body.Mesh = BodyMesh(model.Definition, paint);
    }

    /// <summary>The merged body mesh of <paramref name="car"/> in <paramref name="paint"/>.</summary>
    public static Mesh BodyMesh(CarDefinition car, Color paint)
    {
        ArgumentNullException.ThrowIfNull(car);
        var b = car.Body;
        var colours = car.Paint;
        var trim = new Color(28, 30, 34);
        var shade = paint.Scaled(0.72f);
        var m = new MeshBuilder();
        // Heights stack up from here. With a ground clearance of 0.3 and a body height of 0.6, the
        // sill is 0.3, the body's centre 0.6 and the shoulder, where the cabin starts, 0.9.
        var sill = b.GroundClearance;
        var bodyCentreY = sill + (b.BodyHeight / 2f);
        var shoulder = sill + b.BodyHeight;
        var front = -b.Length / 2f;
        var rear = b.Length / 2f;

        // Lower body: a main block, a narrower upper band so the flanks tuck in, and dark skirts.
        m.AddBox(new Vector3(b.Width, b.BodyHeight * 0.7f, b.Length), MeshPart.At(new Vector3(0f, sill + (b.BodyHeight * 0.35f), 0f), paint));
        // The main block fills the lower 70% of the body height and this band the top 30% (centre
        // 0.85, half height 0.15), so they meet without a gap and end at the shoulder.
        m.AddBox(new Vector3(b.Width * 0.96f, b.BodyHeight * 0.3f, b.Length * 0.97f), MeshPart.At(new Vector3(0f, sill + (b.BodyHeight * 0.85f), 0f), paint));
        // Slightly wider than the main block, so the dark skirt shows outside the paint and does
        // not share a plane with it.
        m.AddBox(new Vector3(b.Width * 1.01f, b.BodyHeight * 0.18f, b.Length * 0.72f), MeshPart.At(new Vector3(0f, sill + (b.BodyHeight * 0.09f), 0f), trim));
        // The bumper is centred 0.04 beyond the nose and is 0.16 deep: 0.12 sticks out and 0.04 is
        // sunk into the body, which leaves no gap. The tail mirrors it.
        m.AddBox(new Vector3(b.Width * 0.98f, b.BodyHeight * 0.32f, 0.16f), MeshPart.At(new Vector3(0f, sill + (b.BodyHeight * 0.2f), front - 0.04f), colours.Accent.Scaled(0.8f)));
        m.AddBox(new Vector3(b.Width * 0.98f, b.BodyHeight * 0.32f, 0.16f), MeshPart.At(new Vector3(0f, sill + (b.BodyHeight * 0.2f), rear + 0.04f), colours.Accent.Scaled(0.8f)));

        // Wheel arches: dark blocks over each wheel on both sides.
        foreach (var z in new[] { -b.Wheelbase / 2f, b.Wheelbase / 2f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Centred near the top of the tyre, but at least 0.05 above the sill. With radius
                // 0.35 and sill 0.3 the larger value is 0.65; with a sill of 0.7 it would be 0.75.
                m.AddBox(new Vector3(0.06f, b.WheelRadius * 0.5f, b.WheelRadius * 2.3f), MeshPart.At(new Vector3(side * ((b.Width / 2f) + 0.02f), MathF.Max(sill + 0.05f, (b.WheelRadius * 2f) - 0.05f), z), shade));
            }
        }

        AddCabin(m, car, paint, shoulder);
        AddStripes(m, car, shoulder);
        AddStyleExtras(m, car, paint, shoulder, bodyCentreY);
        if (b.HasSpoiler)
        {
            var postHeight = b.Style == BodyStyle.Supercar ? 0.35f : 0.22f;
            foreach (var side in new[] { -1f, 1f })
            {
                m.AddBox(new Vector3(0.06f, postHeight, 0.12f), MeshPart.At(new Vector3(side * b.Width * 0.32f, shoulder + (postHeight / 2f), rear - 0.25f), trim));
            }

            // The wing's centre is half its own thickness above the posts, so before its tilt it
            // rests on their tops.
            m.AddBox(new Vector3(b.Width * 0.95f, 0.06f, 0.38f), MeshPart.At(new Vector3(0f, shoulder + postHeight + 0.03f, rear - 0.22f), new Vector3(-8f, 0f, 0f), colours.Accent));
            foreach (var side in new[] { -1f, 1f })
            {
                m.AddBox(new Vector3(0.04f, 0.18f, 0.42f), MeshPart.At(new Vector3(side * b.Width * 0.48f, shoulder + postHeight, rear - 0.22f), colours.Accent.Scaled(0.8f)));
            }
        }

        if (b.HasBullBar)
        {
            var steel = new Color(176, 182, 190);
            var barZ = front - 0.2f;
            // AddCylinder makes an upright cylinder, so the quarter turn about Z lays the rail
            // across the car. The left matrix applies first: turning after the move would swing
            // the rail away from its place.
            m.AddCylinder(0.05f, b.Width * 0.9f, 10, new MeshPart(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, sill + (b.BodyHeight * 0.75f), barZ), steel));
            m.AddCylinder(0.05f, b.Width * 0.8f, 10, new MeshPart(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, sill + (b.BodyHeight * 0.3f), barZ), steel));
            // Here side is a signed fraction of the width, not just a sign as in the other loops.
            foreach (var side in new[] { -0.3f, 0.3f })
            {
                m.AddCylinder(0.05f, b.BodyHeight * 0.75f, 10, MeshPart.At(new Vector3(side * b.Width, sill + (b.BodyHeight * 0.5f), barZ), steel));
                // The bracket runs from the bar to 0.045 inside the nose, tying the bull bar to
                // the body.
                m.AddBox(new Vector3(0.08f, 0.08f, 0.25f), MeshPart.At(new Vector3(side * b.Width, sill + (b.BodyHeight * 0.5f), barZ + 0.12f), steel));
            }
        }

        return m.Build("CarBody-" + car.Index);
    }

    /// <summary>
    /// Adds what stands on the shoulder: an open cockpit for a buggy, otherwise a glasshouse with
    /// painted roof and pillars, plus a bed for a pickup. CabinOffset shifts it all along Z from
    /// the body's middle, positive towards the tail.
    /// </summary>
    private static void AddCabin(MeshBuilder m, CarDefinition car, Color paint, float shoulder)
    {
        var b = car.Body;
        var glass = car.Paint.Glass;
        var cz = b.CabinOffset;
        if (b.Style == BodyStyle.Buggy)
        {
            // Open cockpit: seat, dash and a tube roll cage in the accent colour.
            var tube = car.Paint.Accent;
            m.AddBox(new Vector3(b.CabinWidth * 0.8f, 0.15f, b.CabinLength * 0.8f), MeshPart.At(new Vector3(0f, shoulder + 0.02f, cz), new Color(40, 40, 44)));
            m.AddBox(new Vector3(b.CabinWidth * 0.35f, 0.5f, 0.15f), MeshPart.At(new Vector3(0f, shoulder + 0.3f, cz + (b.CabinLength * 0.2f)), new Color(60, 60, 64)));
            var top = shoulder + b.CabinHeight;
            m.AddBox(new Vector3(b.CabinWidth * 0.85f, b.CabinHeight * 0.35f, 0.04f), MeshPart.At(new Vector3(0f, shoulder + (b.CabinHeight * 0.2f), cz - (b.CabinLength * 0.42f)), new Vector3(-25f, 0f, 0f), glass));
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * b.CabinWidth / 2f;
                m.AddCylinder(0.05f, b.CabinHeight, 8, MeshPart.At(new Vector3(x, shoulder + (b.CabinHeight / 2f), cz + (b.CabinLength * 0.4f)), tube));
                // A leaning tube reaches less high, so it is made 8% longer: 1.08 times the cosine
                // of 22 degrees is about 1.00, level with the upright rear post.
                m.AddCylinder(0.05f, b.CabinHeight * 1.08f, 8, MeshPart.At(new Vector3(x, shoulder + (b.CabinHeight / 2f), cz - (b.CabinLength * 0.38f)), new Vector3(-22f, 0f, 0f), tube));
                m.AddCylinder(0.05f, b.CabinLength * 0.62f, 8, new MeshPart(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, top, cz + 0.05f), tube));
            }

            m.AddCylinder(0.05f, b.CabinWidth, 8, new MeshPart(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, top, cz + (b.CabinLength * 0.35f)), tube));
            m.AddCylinder(0.05f, b.CabinWidth, 8, new MeshPart(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, top, cz - (b.CabinLength * 0.25f)), tube));
            // A buggy has no glass shell or roof panel, so the closed-cabin code below must not
            // run for it.
            return;
        }

        // A glasshouse profile (side view, along Z), extruded across the car: raked screen at the front.
        var rakeFront = b.CabinLength * (b.Style == BodyStyle.Supercar ? 0.38f : b.Style == BodyStyle.Muscle ? 0.3f : 0.22f);
        // A rake is how far the roof's edge is set in from the base. A supercar cabin 2 long has
        // 0.76 in front and 0.5 behind, so the base runs from -1 to 1 and the roof from -0.24 to
        // 0.5.
        var rakeRear = b.CabinLength * (b.Style is BodyStyle.Hatchback or BodyStyle.Pickup ? 0.06f : 0.25f);
        var half = b.CabinLength / 2f;
        // The order matters: front base, rear base, rear roof, front roof. ShrinkProfile finds the
        // two base points by their index.
        ReadOnlySpan<Vector2> profile =
        [
            new(-half, 0f),
            new(half, 0f),
            new(half - rakeRear, b.CabinHeight),
            new(-half + rakeFront, b.CabinHeight),
        ];

        // The extrusion's X is our Z and its depth runs along our X.
        var toCar = new Matrix4x4(0f, 0f, 1f, 0f, 0f, 1f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 0f, 0f, 1f);
        // The matrix sends the profile's X to the car's Z, so its negative end becomes the
        // windscreen, and the extrusion's depth to the car's negative X. It is a pure rotation,
        // with no mirroring that would turn the faces inside out.
        m.AddExtrusion(profile, b.CabinWidth, new MeshPart(toCar * Matrix4x4.CreateTranslation(0f, shoulder, cz), glass));
        // A painted band round the foot of the glass: the profile squashed to a quarter of its
        // height and made 0.01 wider on each side so that it shows.
        m.AddExtrusion(ShrinkProfile(profile, 0.1f), b.CabinWidth + 0.02f, new MeshPart(Matrix4x4.CreateScale(1f, 0.25f, 1f) * toCar * Matrix4x4.CreateTranslation(0f, shoulder - 0.01f, cz), paint));

        // Roof panel and the pillars in paint.
        var roofLength = b.CabinLength - rakeFront - rakeRear;
        // The roof's middle is off the cabin's by half the difference of the rakes: 0.13 for rakes
        // of 0.76 and 0.5, midway between -0.24 and 0.5.
        m.AddBox(new Vector3(b.CabinWidth * 1.01f, 0.07f, roofLength + 0.04f), MeshPart.At(new Vector3(0f, shoulder + b.CabinHeight - 0.02f, cz + ((rakeFront - rakeRear) / 2f)), paint));
        var pillarZ = cz + ((rakeFront - rakeRear) / 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            m.AddBox(new Vector3(0.03f, b.CabinHeight * 0.9f, 0.12f), MeshPart.At(new Vector3(side * ((b.CabinWidth / 2f) + 0.01f), shoulder + (b.CabinHeight * 0.45f), pillarZ), paint));
        }

        if (b.Style == BodyStyle.Pickup)
        {
            // The open bed behind the cab: a floor and three low walls.
            var bedFront = cz + half + 0.1f;
            // What is left between the cab and the tail, less 0.05. For a car 5 long with the bed
            // starting at 0.5 it is 2.5 - 0.5 - 0.05 = 1.95.
            var bedLength = (b.Length / 2f) - bedFront - 0.05f;
            // A long or rearward cab can leave little room or even a negative length; the bed is
            // then left out.
            if (bedLength > 0.3f)
            {
                var bedZ = bedFront + (bedLength / 2f);
                var inside = paint.Scaled(0.5f);
                m.AddBox(new Vector3(b.Width * 0.9f, 0.04f, bedLength), MeshPart.At(new Vector3(0f, shoulder + 0.01f, bedZ), inside));
                foreach (var side in new[] { -1f, 1f })
                {
                    m.AddBox(new Vector3(0.08f, 0.3f, bedLength), MeshPart.At(new Vector3(side * b.Width * 0.47f, shoulder + 0.15f, bedZ), paint));
                }

                m.AddBox(new Vector3(b.Width * 0.94f, 0.3f, 0.08f), MeshPart.At(new Vector3(0f, shoulder + 0.15f, (b.Length / 2f) - 0.06f), paint));
            }
        }
    }

    /// <summary>
    /// Draws in the two base points and leaves the roof points alone. Works on a copy, so the
    /// caller's profile keeps its shape, and relies on index 0 being the front base and 1 the rear.
    /// </summary>
    private static Vector2[] ShrinkProfile(ReadOnlySpan<Vector2> profile, float by)
    {
        var copy = profile.ToArray();
        copy[0].X += by;
        copy[1].X -= by;
        return copy;
    }

    /// <summary>
    /// Lays the pattern on as thin boxes or extrusions standing slightly proud of the paint, since
    /// flush faces would share a plane with it. A stripe style without a case adds nothing.
    /// </summary>
    private static void AddStripes(MeshBuilder m, CarDefinition car, float shoulder)
    {
        var b = car.Body;
        var accent = car.Paint.Accent;
        switch (car.Paint.Stripes)
        {
            case StripeStyle.Racing:
                foreach (var x in new[] { -0.18f, 0.18f })
                {
                    // Half sunk into the shoulder, with 0.015 showing. The cabin interrupts it, so
                    // the next line adds a second piece on the roof, clear of the roof panel's top
                    // by the same 0.015.
                    m.AddBox(new Vector3(b.Width * 0.12f, 0.02f, b.Length * 0.98f), MeshPart.At(new Vector3(x * b.Width, shoulder + 0.005f, 0f), accent));
                    m.AddBox(new Vector3(b.Width * 0.12f, 0.02f, b.CabinLength * 0.5f), MeshPart.At(new Vector3(x * b.Width, shoulder + b.CabinHeight + 0.02f, b.CabinOffset), accent));
                }

                break;
            case StripeStyle.Side:
                foreach (var side in new[] { -1f, 1f })
                {
                    m.AddBox(new Vector3(0.02f, b.BodyHeight * 0.16f, b.Length * 0.8f), MeshPart.At(new Vector3(side * ((b.Width / 2f) + 0.005f), b.GroundClearance + (b.BodyHeight * 0.6f), 0f), accent));
                }

                break;
            case StripeStyle.Flames:
                foreach (var side in new[] { -1f, 1f })
                {
                    for (var i = 0; i < 4; i++)
                    {
                        var z = (-b.Wheelbase / 2f) + 0.2f + (i * 0.35f);
                        // Each tongue is 0.05 shorter than the one before: the tips are at 0.55,
                        // 0.5, 0.45 and 0.4.
                        ReadOnlySpan<Vector2> flame = [new(-0.25f, -0.08f), new(0.55f - (i * 0.05f), 0f), new(-0.25f, 0.1f)];
                        var toSide = Matrix4x4.CreateRotationY(side < 0f ? -MathF.PI / 2f : MathF.PI / 2f);
                        // The remainder of i by 2 alternates the height between 0.45 and 0.57 of
                        // the body height.
                        m.AddExtrusion(flame, 0.02f, new MeshPart(toSide * Matrix4x4.CreateTranslation(side * ((b.Width / 2f) + 0.01f), b.GroundClearance + (b.BodyHeight * (0.45f + (i % 2 * 0.12f))), z), accent));
                    }
                }

                break;
            case StripeStyle.Hazard:
                for (var i = 0; i < 5; i++)
                {
                    // Five bars evenly spaced from 0.4 behind the nose to 0.4 before the tail: for
                    // a length of 4 they sit at -1.6, -0.8, 0, 0.8 and 1.6.
                    var z = (-b.Length / 2f) + 0.4f + (i * (b.Length - 0.8f) / 4f);
                    // One box spans the car and is a touch wider than it, so its ends mark both
                    // flanks while the rest is hidden inside the body.
                    m.AddBox(new Vector3(b.Width * 1.005f, b.BodyHeight * 0.3f, 0.22f), MeshPart.At(new Vector3(0f, b.GroundClearance + (b.BodyHeight * 0.55f), z), new Vector3(35f, 0f, 0f), accent));
                }

                break;
        }
    }

    /// <summary>
    /// Adds the parts particular to one style, then those shared by closed cars. A buggy has no
    /// case and skips the shared part, so it gets nothing here.
    /// </summary>
    private static void AddStyleExtras(MeshBuilder m, CarDefinition car, Color paint, float shoulder, float bodyCentreY)
    {
        var b = car.Body;
        var trim = new Color(28, 30, 34);
        var chrome = new Color(200, 204, 210);
        var front = -b.Length / 2f;
        switch (b.Style)
        {
            case BodyStyle.Muscle:
                // Bonnet scoop and twin exhausts.
                m.AddBox(new Vector3(b.Width * 0.3f, 0.12f, b.Length * 0.18f), MeshPart.At(new Vector3(0f, shoulder + 0.06f, front + (b.Length * 0.22f)), paint.Scaled(0.85f)));
                // The dark mouth sits at the scoop's front face: the scoop's centre at 0.22 of the
                // length less half its 0.18.
                m.AddBox(new Vector3(b.Width * 0.24f, 0.06f, 0.04f), MeshPart.At(new Vector3(0f, shoulder + 0.08f, front + (b.Length * 0.13f)), trim));
                foreach (var side in new[] { -0.3f, 0.3f })
                {
                    m.AddCylinder(0.06f, 0.25f, 10, new MeshPart(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * b.Width, b.GroundClearance + 0.08f, (b.Length / 2f) + 0.05f), chrome));
                }

                break;
            case BodyStyle.Supercar:
                // Side intakes and a rear diffuser.
                foreach (var side in new[] { -1f, 1f })
                {
                    m.AddBox(new Vector3(0.04f, b.BodyHeight * 0.4f, b.Length * 0.18f), MeshPart.At(new Vector3(side * ((b.Width / 2f) + 0.01f), bodyCentreY, b.Wheelbase * 0.2f), trim));
                }

                m.AddBox(new Vector3(b.Width * 0.9f, 0.08f, 0.35f), MeshPart.At(new Vector3(0f, b.GroundClearance + 0.02f, (b.Length / 2f) - 0.1f), new Vector3(12f, 0f, 0f), trim));
                break;
            case BodyStyle.Hatchback:
                // Roof rails.
                foreach (var side in new[] { -1f, 1f })
                {
                    // The rail's underside is 0.015 above the cabin height, exactly where the roof
                    // panel's top lies.
                    m.AddBox(new Vector3(0.05f, 0.05f, b.CabinLength * 0.7f), MeshPart.At(new Vector3(side * b.CabinWidth * 0.42f, shoulder + b.CabinHeight + 0.04f, b.CabinOffset + 0.05f), trim));
                }

                break;
            case BodyStyle.Pickup:
                // A light bar over the cab.
                m.AddBox(new Vector3(b.CabinWidth * 0.8f, 0.08f, 0.12f), MeshPart.At(new Vector3(0f, shoulder + b.CabinHeight + 0.06f, b.CabinOffset - (b.CabinLength * 0.3f)), trim));
                break;
        }

        // A grille and side mirrors on every closed car.
        if (b.Style != BodyStyle.Buggy)
        {
            // Covers 0.425 to 0.675 of the body height, above the bumper, which ends at 0.36.
            m.AddBox(new Vector3(b.Width * 0.5f, b.BodyHeight * 0.25f, 0.04f), MeshPart.At(new Vector3(0f, b.GroundClearance + (b.BodyHeight * 0.55f), front - 0.01f), trim));
            foreach (var side in new[] { -1f, 1f })
            {
                m.AddBox(new Vector3(0.18f, 0.1f, 0.08f), MeshPart.At(new Vector3(side * ((b.Width / 2f) + 0.06f), shoulder + 0.08f, b.CabinOffset - (b.CabinLength * 0.35f)), paint));
            }
        }
    }

    /// <summary>
    /// Holds front and rear lamps in one mesh, told apart by vertex colour. The result is requested
    /// by car index in Build, so it must not depend on the paint.
    /// </summary>
    private static Mesh LampMesh(CarDefinition car)
    {
        var b = car.Body;
        var m = new MeshBuilder();
        // The front lamps reach from 0.54 to 0.70 of the body height, so they stay on the main
        // block's end; above that the body is shorter and they would stand off it.
        var y = b.GroundClearance + (b.BodyHeight * 0.62f);
        foreach (var side in new[] { -1f, 1f })
        {
            m.AddBox(new Vector3(b.Width * 0.2f, b.BodyHeight * 0.16f, 0.04f), MeshPart.At(new Vector3(side * b.Width * 0.32f, y, (-b.Length / 2f) - 0.02f), new Color(255, 246, 210)));
            m.AddBox(new Vector3(b.Width * 0.2f, b.BodyHeight * 0.12f, 0.04f), MeshPart.At(new Vector3(side * b.Width * 0.34f, y, (b.Length / 2f) + 0.02f), new Color(230, 30, 25)));
        }

        return m.Build("CarLamps-" + car.Index);
    }

    /// <summary>A tyre with a rim facing +X, centred on the hub.</summary>
    private static Mesh WheelMesh(CarDefinition car)
    {
        var b = car.Body;
        var m = new MeshBuilder();
        // Turns the upright cylinders so that their axis lies along X, the axle the wheel spins
        // about.
        var axisX = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        m.AddCylinder(b.WheelRadius, b.WheelWidth, 20, new MeshPart(axisX, new Color(24, 24, 26)));
        // Each smaller cylinder is a little longer than the one round it, or its face would be
        // lost in the same plane. For a width of 0.3 the half lengths are 0.15, 0.156 and 0.165.
        m.AddCylinder(b.WheelRadius * 0.62f, b.WheelWidth * 1.04f, 16, new MeshPart(axisX, car.Paint.Rims));
        m.AddCylinder(b.WheelRadius * 0.2f, b.WheelWidth * 1.1f, 10, new MeshPart(axisX, new Color(60, 60, 64)));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            // Order matters: stretch a unit box into a bar, turn it about the axle, then push it
            // out to the +X face. Each bar is centred on the hub and reaches both ways, so five
            // bars 72 degrees apart show as ten arms. They exist on this face alone, which is why
            // Build turns the left wheels round.
            var spoke = Matrix4x4.CreateScale(0.02f, b.WheelRadius * 0.95f, b.WheelRadius * 0.16f) * Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(b.WheelWidth * 0.53f, 0f, 0f);
            m.AddBox(Vector3.One, new MeshPart(spoke, car.Paint.Rims.Scaled(0.8f)));
        }

        return m.Build("CarWheel-" + car.Index);
    }
}
