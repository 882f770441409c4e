/*
 * Draws a fixed scene in a Raylib window for a few seconds and prints one line of frame times to
 * standard error. Measure is the parent's side: it starts this assembly again with ChildArgument,
 * passes the multisampling and lighting choices as environment variables and reads the line back
 * with FrameLine. RunChild is the child's side and returns 0 after a report, 3 when no window
 * opens and 1 when no frame was timed. In the last two cases its line does not fit FrameLine's
 * pattern, so Measure gives null.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Vantrosk.Bench;

/// <summary>
/// The yardstick for the game's window: a bare Raylib-cs program with content like a level's (300 lit
/// cubes on a ground under a cleared sky, a text line and a HUD of panels) at 1280x720, shaded either with a
/// plain Lambert light or with the game's lighting model less its shadow map, timed like the game's frame
/// (from the start of the frame's work to the end of the buffer swap, the first second left out) and
/// reported in the game's "frames:" line, so the two are read the same way side by side.
/// </summary>
internal static class BareRaylibBench
{
    public const string ChildArgument = "bare-window";

    private const int Cubes = 300;
    /// <summary>
    /// Length of the whole loop, including the first second that is not counted, so about five
    /// seconds are measured.
    /// </summary>
    private const double Seconds = 6.0;

    /// <summary>
    /// The attribute and uniform names are the ones Raylib binds by default, so renaming them would
    /// leave them unset. Turning the normal by mat3(matModel) is enough because the models are
    /// drawn at scale 1.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main()
        {
            normal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light runs from 0.35 on faces turned away from the sun to 1.0 on faces straight towards it.
    /// The normal is normalized again because interpolation can shorten it.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 sun = normalize(vec3(0.4, 0.8, 0.3));
            float light = 0.35 + 0.65 * max(dot(normalize(normal), sun), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    /// <summary>The game's lighting model without its shadow map: sun, hemisphere ambient, a highlight, four point lights and fog.</summary>
    private const string LitVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 position;
        out vec3 normal;
        void main()
        {
            position = vec3(matModel * vec4(vertexPosition, 1.0));
            normal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A point light fades with the square of its distance: at 6 units fade is 0.5 and the factor
    /// 0.25, and from 12 units on it is 0. The highlight is multiplied by diffuse, so faces turned
    /// from the sun get none, and max(dist, 0.0001) avoids a division by zero. The fog share grows
    /// with distance, about 0.33 at 100 units.
    /// </summary>
    private const string LitFragmentShader = """
        #version 330
        in vec3 position;
        in vec3 normal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 pointPosition[4];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            vec3 l = normalize(vec3(0.4, 0.8, 0.3));
            float diffuse = max(dot(n, l), 0.0);
            vec3 light = mix(vec3(0.2, 0.2, 0.22), vec3(0.45, 0.5, 0.6), n.y * 0.5 + 0.5) + vec3(0.9) * diffuse;
            vec3 v = normalize(viewPos - position);
            float highlight = pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * diffuse * 0.25;
            for (int i = 0; i < 4; i++)
            {
                vec3 d = pointPosition[i] - position;
                float dist = length(d);
                float fade = clamp(1.0 - dist / 12.0, 0.0, 1.0);
                light += vec3(0.8, 0.6, 0.3) * max(dot(n, d / max(dist, 0.0001)), 0.0) * fade * fade;
            }
            vec3 color = colDiffuse.rgb * light + vec3(highlight);
            float fog = 1.0 - exp(-0.004 * length(viewPos - position));
            finalColor = vec4(mix(color, vec3(0.6, 0.7, 0.8), clamp(fog, 0.0, 1.0)), 1.0);
        }
        """;

    /// <summary>Set to "1" for the lit variant (the game's lighting model); the plain Lambert one otherwise.</summary>
    public const string LitVariable = "VANTROSK_BARE_LIT";

    public static int RunChild()
    {
        var flags = ConfigFlags.VSyncHint;
        // Any value but "0" asks for 4x multisampling, and so does leaving the variable unset.
        if (Environment.GetEnvironmentVariable(Desktop.Window.WindowLoop.MultisampleVariable) != "0")
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        // Must come before InitWindow, since the multisampling of the window is settled when it is
        // created.
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare Raylib-cs");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("frames: none measured (no window)");
            return 3;
        }

        var lit = Environment.GetEnvironmentVariable(LitVariable) == "1";
        var shader = lit ? Raylib.LoadShaderFromMemory(LitVertexShader, LitFragmentShader) : Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // The plain shader has neither viewPos nor pointPosition; their locations are then -1 and
        // setting them does nothing, so both variants can share this code.
        var viewLocation = Raylib.GetShaderLocation(shader, "viewPos");
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "pointPosition"),
            [new Vector3(-10f, 2f, -10f), new Vector3(10f, 2f, -10f), new Vector3(-10f, 2f, 10f), new Vector3(10f, 2f, 10f)], ShaderUniformDataType.Vec3, 4);
        var cube = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        var ground = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(200f, 200f, 1, 1));
        // A loaded model starts with Raylib's default shader, so without this step the chosen one
        // would not be used.
        SetShader(cube, shader);
        SetShader(ground, shader);

        // The fixed seed gives the same places and colours on every run, which keeps runs
        // comparable.
        var random = new Random(1);
        var places = new Vector3[Cubes];
        var colours = new Color[Cubes];
        for (var i = 0; i < Cubes; i++)
        {
            // x and z lie between -40 and 40. The centre is at least 0.5 up, so a cube of side 1
            // does not sink into the ground.
            places[i] = new Vector3((random.NextSingle() - 0.5f) * 80f, 0.5f + (random.NextSingle() * 3f), (random.NextSingle() - 0.5f) * 80f);
            colours[i] = new Color(80 + random.Next(170), 80 + random.Next(170), 80 + random.Next(170), 255);
        }

        var camera = new Camera3D(new Vector3(0f, 6f, 22f), Vector3.Zero, Vector3.UnitY, 62f, CameraProjection.Perspective);
        var times = new List<double>(1024);
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < Seconds)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var turn = (float)clock.Elapsed.TotalSeconds * 0.2f;
            // Circles the origin at radius 22 and height 6 by 0.2 radians a second, so six seconds
            // cover 1.2 radians. The lit shader needs the new position each frame for its
            // highlight and fog.
            camera.Position = new Vector3(MathF.Sin(turn) * 22f, 6f, MathF.Cos(turn) * 22f);
            Raylib.SetShaderValue(shader, viewLocation, camera.Position, ShaderUniformDataType.Vec3);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(110, 160, 220, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawModel(ground, Vector3.Zero, 1f, new Color(150, 150, 150, 255));
            for (var i = 0; i < Cubes; i++)
            {
                Raylib.DrawModel(cube, places[i], 1f, colours[i]);
            }

            // Leaves the 3D projection, so the panels and texts that follow are placed in pixels.
            Raylib.EndMode3D();
            Raylib.DrawRectangleRounded(new Rectangle(16, 16, 330, 118), 0.2f, 8, new Color(20, 28, 44, 220));
            Raylib.DrawRectangle(36, 104, 280, 14, new Color(60, 200, 90, 255));
            Raylib.DrawRectangleRounded(new Rectangle(540, 12, 200, 70), 0.2f, 8, new Color(20, 28, 44, 220));
            Raylib.DrawText("LEVEL 14", 40, 30, 40, Color.Gold);
            Raylib.DrawText("4:55", 580, 26, 44, Color.White);
            Raylib.DrawCircle(1175, 425, 64f, new Color(220, 60, 50, 255));
            Raylib.DrawCircle(1175, 615, 74f, new Color(50, 170, 90, 255));
            // Swaps the buffers and, with vertical sync on, may wait for the display; that wait is
            // part of the time taken below.
            Raylib.EndDrawing();
            // Checked after the frame, so one that begins before the first second is up and ends
            // after it is counted.
            if (clock.Elapsed.TotalSeconds >= 1.0)
            {
                times.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            }
        }

        // The GPU resources are freed while the window's context still exists. UnloadModel leaves
        // the shader alone, so the one both models share is unloaded separately, once.
        Raylib.UnloadModel(cube);
        Raylib.UnloadModel(ground);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        // Happens when the window is closed within the first second.
        if (times.Count == 0)
        {
            Console.Error.WriteLine("frames: none measured");
            return 1;
        }

        times.Sort();
        var mean = times.Average();
        // Needs the sorted list: with 110 times the index is 104.
        var p95 = times[Math.Min(times.Count - 1, (int)(times.Count * 0.95))];
        // The wording must fit FrameLine's pattern. Draw calls are worked out from the loop, not
        // measured: 300 cubes, the ground and seven HUD calls make 308.0. The 0 bytes are fixed
        // text that fills the last field.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {times.Count} measured, mean {mean:F2} ms, p95 {p95:F2} ms, draw calls per frame {Cubes + 8:F1}, 0 bytes allocated per frame"));
        return 0;
    }

    /// <summary>The bare program's frame report, run in a virtual display when there is none.</summary>
    public static FrameLine? Measure(bool multisample, bool lit = false)
    {
        var self = typeof(BareRaylibBench).Assembly.Location;
        // Both variables are always set, to "1" or "0", so values in the parent's own environment
        // do not reach the child.
        var output = DesktopBench.Child(useDisplay: true, "dotnet", [self, ChildArgument],
            new() { [Desktop.Window.WindowLoop.MultisampleVariable] = multisample ? "1" : "0", [LitVariable] = lit ? "1" : "0" });
        return FrameLine.Find(output);
    }

    /// <summary>
    /// Materials points to native memory, so the change reaches the caller's model although the
    /// Model struct is passed by value.
    /// </summary>
    private static unsafe void SetShader(Model model, Shader shader)
    {
        for (var i = 0; i < model.MaterialCount; i++)
        {
            model.Materials[i].Shader = shader;
        }
    }
}
