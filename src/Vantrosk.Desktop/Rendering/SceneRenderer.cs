/*
 * Turns a host's render world into raylib draw calls, once per Draw. A frame frees resources of
 * unloaded scenes, sorts the cameras, draws the sun's depth map if shadows are wanted, picks the
 * matching shader pair, then draws each camera and lastly the world bars. Within a camera, solid
 * surfaces come first, then sky, transparent surfaces and particles. Where instancing works,
 * objects are gathered into batches; the shadow pass and the camera passes share one list of
 * active batches, so each must leave it empty. The constructor, Draw and Dispose all make graphics
 * calls and need raylib's window to be open.
 */
using System.Numerics;
using Raylib_cs;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using EngineColor = Vantrosk.Engine.Rendering.Color;

namespace Vantrosk.Desktop.Rendering;

/// <summary>
/// Draws the host's render world into the window: every live camera in depth order, lit meshes
/// with the sun's shadow map, fog and sky, transparent surfaces back to front, particles as
/// billboards and world-space bars. Update never happens here; this only reads.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Shadows go off when frames get this slow and come back when they are this fast again.
    private const float SlowFrameSeconds = 1f / 30f;
    /// <summary>
    /// The gap between the two limits stops shadows from flipping on and off: an average of 25 ms
    /// lies between 20 and 33.3 ms and changes nothing.
    /// </summary>
    private const float FastFrameSeconds = 1f / 50f;
    /// <summary>
    /// Half the side of the square the shadow map covers, in world units.
    /// </summary>
    private const float ShadowRange = ShadowMap.Range;

    private EngineHost _host;
    private readonly LitShader _litPlain;
    private readonly LitShader _litShadowed;
    private readonly LitShader _litInstancedPlain;
    private readonly LitShader _litInstancedShadowed;
    // The frame's programs: the shadowed pair while the sun's shadows are drawn, the plain pair otherwise.
    private LitShader _lit;
    private LitShader _litInstanced;
    private readonly Shader _depth;
    private readonly Shader _depthInstanced;
    private readonly bool _instancing;
    private readonly GpuResources _resources = new();
    private readonly ShadowMap? _shadowMap;
    private readonly ParticleDrawer _particles;
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _transparent = [];
    /// <summary>
    /// Kept between frames so the transform arrays are reused; the keys are GPU meshes, so the map
    /// must be emptied before meshes are freed.
    /// </summary>
    private readonly Dictionary<GpuMesh, InstanceBatch> _shadowBatches = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(GpuMesh, Vantrosk.Engine.Rendering.Material), InstanceBatch> _surfaceBatches = [];
    /// <summary>
    /// Batches that received at least one object in the current pass, in the order they were first
    /// used.
    /// </summary>
    private readonly List<InstanceBatch> _activeBatches = [];
    private readonly TransparentOrder _order = new();
    private SceneLighting _lighting;
    private RlMaterial _material;
    private RlMaterial _depthMaterial;
    private RlMaterial _depthInstancedMaterial;
    private Texture2D _white;
    /// <summary>
    /// Set by a scene load or a rebind and acted on at the start of the next Draw.
    /// </summary>
    private bool _releasePending;
    /// <summary>
    /// Smoothed frame time in seconds, starting at an assumed 60 frames per second.
    /// </summary>
    private float _frameAverage = 1f / 60f;
    private int _budgetFrames;
    private bool _shadowBudgetLogged;
    private RlMaterial _instancedMaterial;

    public SceneRenderer(EngineHost host)
    {
        _host = host;
        _lighting = new SceneLighting(host);
        _litPlain = new LitShader(instanced: false, shadowed: false);
        _litShadowed = new LitShader(instanced: false, shadowed: true);
        _litInstancedPlain = new LitShader(instanced: true, shadowed: false);
        _litInstancedShadowed = new LitShader(instanced: true, shadowed: true);
        _lit = _litPlain;
        _litInstanced = _litInstancedPlain;
        if (!_lit.Valid)
        {
            host.Log.Warn("The lit shader did not compile; meshes are drawn unlit.");
        }

        _material = Raylib.LoadMaterialDefault();
        // If the program is invalid the material keeps raylib's default shader, so meshes still
        // appear.
        if (_lit.Valid)
        {
            _material.Shader = _lit.Shader;
        }

        _depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _depthInstanced = Raylib.LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        LitShader.UseInstanceAttribute(ref _depthInstanced);
        // All instanced programs must be valid and have the transform at the agreed attribute
        // location; if one fails, both the shadow and the surface pass draw objects one at a time.
        _instancing = _lit.Valid && _litInstanced.Valid && _litInstancedShadowed.Valid && Raylib.IsShaderValid(_depthInstanced)
            && Raylib.GetShaderLocationAttrib(_depthInstanced, "instanceTransform") == LitShader.InstanceAttribute;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _depthInstancedMaterial = Raylib.LoadMaterialDefault();
        _depthInstancedMaterial.Shader = _depthInstanced;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _litInstanced.Shader;
        // Wraps raylib's built-in default texture, so untextured materials can use the same shader
        // and show their plain colour.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (_lit.Valid && !(_litShadowed.Valid && _litInstancedShadowed.Valid))
        {
            host.Log.Warn("The shadowed lit shader did not compile; sun shadows are off.");
        }

        // A null map turns shadows off for the renderer's whole life, whatever the player's
        // setting.
        _shadowMap = _lit.Valid && _litShadowed.Valid ? ShadowMap.TryCreate() : null;
        _particles = new ParticleDrawer();
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Draw calls issued in the last frame (meshes, shadow casters, particle and bar batches, sky).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes drawn in the last frame after culling.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>
    /// The frame budget's verdict, not whether shadows are drawn: Draw consults it when the
    /// player's setting is neither on nor off.
    /// </summary>
    public bool ShadowsOn { get; private set; } = true;

    public GpuResources Resources => _resources;

    /// <summary>A view to draw the main camera's picture from instead of its own (replay cameras), or null.</summary>
    public ViewOverride? View { get; set; }

    /// <summary>Draws another host's world from now on (a replay's, after a seek).</summary>
    public void Rebind(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host == _host)
        {
            return;
        }

        // The handler moves with the host; otherwise loads in the old host would still trigger
        // releases here and keep this renderer referenced.
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        _host = host;
        _lighting = new SceneLighting(host);
        host.Scenes.SceneLoaded += OnSceneLoaded;
        // The next Draw clears the batches and asks for unloaded scenes' resources to be released,
        // since the world has changed without a load event.
        _releasePending = true;
    }

    public void Draw()
    {
        DrawCalls = 0;
        MeshesDrawn = 0;
        if (_releasePending)
        {
            _releasePending = false;
            // Batches hold references to GPU meshes, so they go before the release; a kept batch
            // could draw buffers that no longer exist.
            _shadowBatches.Clear();
            _surfaceBatches.Clear();
            var (meshes, textures) = _resources.ReleaseUnloadedScenes();
            if (meshes + textures > 0)
            {
                _host.Log.Write($"Freed {meshes} meshes and {textures} textures of unloaded scenes. {_resources.MeshCount} meshes ({_resources.SceneMeshCount} of scenes) and {_resources.TextureCount} textures stay.");
            }
        }

        var world = _host.Rendering;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        UpdateShadowBudget();
        Raylib.ClearBackground(RlColor.Black);
        SortCameras(world);
        var settings = world.Settings;
        // Without a camera there is no view to cull or place bars with, so the sky fills the
        // window and the frame ends; the lookup of the first camera below relies on this return.
        if (_cameras.Count == 0)
        {
            DrawSky(settings, 0, 0, width, height);
            return;
        }

        var sun = SceneLighting.Sun(world);
        // Without a main camera, the one with the lowest depth stands in for it.
        var main = world.MainCamera ?? _cameras[0];
        // The player's choice wins; "auto" follows the frame budget.
        var wanted = _host.Display.Shadows switch
        {
            TriState.On => true,
            TriState.Off => false,
            _ => ShadowsOn,
        };
        var shadows = wanted && _shadowMap is not null && sun is { CastShadows: true };
        // The depth map must be finished before the cameras sample it, and drawing it switches the
        // render target and matrices, which each camera sets again for itself.
        if (shadows)
        {
            DrawShadowPass(main, sun!);
        }

        UsePrograms(shadows);

        for (var i = 0; i < _cameras.Count; i++)
        {
            DrawCamera(_cameras[i], settings, sun, shadows, width, height, _cameras[i] == main ? View : null);
        }

        DrawWorldBars(world, main);
    }

    /// <summary>
    /// Draws one camera into its rectangle and puts the 2D projection, viewport and scissor back
    /// afterwards. The view override replaces eye, direction, up and field of view, but the
    /// rectangle and clip distances stay the camera's own.
    /// </summary>
    private void DrawCamera(Camera camera, RenderSettings settings, Light? sun, bool shadows, int width, int height, ViewOverride? view = null)
    {
        var (px, py, pw, ph) = camera.PixelRect;
        // At least one pixel each way, so the aspect ratio never divides by zero when a window or
        // rectangle shrinks to nothing.
        int x = (int)px, y = (int)py, w = Math.Max(1, (int)pw), h = Math.Max(1, (int)ph);
        // Each camera owns its rectangle: background, then a depth clear limited to it by the scissor.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x, y, w, h);
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                // Drawn after the solid surfaces, behind them: only the pixels they leave open are filled.
                break;
            case CameraClearMode.SolidColor:
                Raylib.DrawRectangle(x, y, w, h, RenderColors.ToRl(camera.BackgroundColor));
                DrawCalls++;
                break;
        }

        // The queued background must reach the screen before colour writes go off.
        // ClearScreenBuffers clears colour and depth together, so the mask keeps the picture and
        // lets the depth clear through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var t = camera.Transform;
        var eye = view?.Eye ?? t.Position;
        // When the override's eye and target coincide there is no direction between them, and the
        // camera's own forward is used.
        var forward = view is { } v ? SceneLighting.SafeNormalize(v.Target - v.Eye, t.Forward) : t.Forward;
        var up = view is null ? t.Up : Vector3.UnitY;
        var fieldOfView = view?.FieldOfView ?? camera.FieldOfView;
        var projection = Raymath.MatrixPerspective(fieldOfView * MathF.PI / 180f, (double)w / h, camera.NearClip, camera.FarClip);
        var lookAt = Raymath.MatrixLookAt(eye, eye + forward, up);
        // The rectangle counts y from the top, the viewport from the bottom. In a 720-pixel
        // window, y = 0 and h = 360 gives a viewport starting at 360, the upper half.
        Rlgl.Viewport(x, height - y - h, w, h);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(lookAt);
        Rlgl.EnableDepthTest();
        // raylib's matrices are the transpose of System.Numerics' row-vector form, so both are
        // turned before being multiplied as view, then projection.
        var frustum = Frustum.From(Matrix4x4.Transpose(lookAt) * Matrix4x4.Transpose(projection));

        // Repeated for each camera because the eye position and the nearest point lights differ
        // between them.
        SetFrameUniforms(settings, sun, shadows, eye);
        var renderers = _host.Rendering.Renderers;
        _transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!IsDrawable(r, ref frustum))
            {
                continue;
            }

            var material = r.EffectiveMaterial;
            // Blending needs everything behind a surface to be drawn already, so transparent
            // objects wait until the solids and the sky are done.
            if (material.Transparent)
            {
                _transparent.Add(r);
                continue;
            }

            // Double-sided surfaces need backface culling switched off around their draw, which
            // DrawRenderer does and the batches do not.
            if (!_instancing || material.DoubleSided)
            {
                DrawRenderer(r);
                continue;
            }

            // Objects sharing a mesh and a material are drawn together in one instanced call.
            var gpu = _resources.Mesh(r.Mesh!, r.Owner.Scene);
            var key = (gpu, material);
            if (!_surfaceBatches.TryGetValue(key, out var batch))
            {
                batch = new InstanceBatch(gpu) { Material = material, Scene = r.Owner.Scene };
                _surfaceBatches[key] = batch;
            }

            // An empty batch is being used for the first time in this pass, so it joins the active
            // list exactly once.
            if (batch.Count == 0)
            {
                batch.First = r;
                _activeBatches.Add(batch);
            }

            batch.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld));
        }

        DrawSurfaceBatches();
        // After the solids so hidden pixels are skipped, and before the transparent surfaces so
        // they blend over the sky.
        if (camera.ClearMode == CameraClearMode.Sky)
        {
            DrawSkyBehind(settings, projection, lookAt);
        }

        if (_transparent.Count > 0)
        {
            _order.Eye = eye;
            _transparent.Sort(_order);
            Rlgl.DrawRenderBatchActive();
            // Transparent surfaces are still tested against solid depth but write none, so one
            // pane cannot hide another drawn after it.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _transparent.Count; i++)
            {
                DrawRenderer(_transparent[i]);
            }

            Rlgl.EnableDepthMask();
        }

        var billboardCamera = new Camera3D(eye, eye + forward, up, fieldOfView, CameraProjection.Perspective);
        DrawCalls += _particles.Draw(_host.Rendering.Emitters, billboardCamera, ref frustum);

        // Queued particles are drawn with whatever matrices are current at the flush, so it has to
        // come before the restore.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Tests a bounding sphere against the frustum, for cameras and for the sun alike. Objects
    /// without a mesh are rejected here, which is why callers may use r.Mesh without a null check.
    /// </summary>
    private bool IsDrawable(MeshRenderer r, ref Frustum frustum)
    {
        if (!r.Visible || r.Mesh is not { } mesh || mesh.TriangleCount == 0)
        {
            return false;
        }

        var world = r.Transform.LocalToWorld;
        var bounds = mesh.Bounds;
        var center = Vector3.Transform(bounds.Center, world);
        var scale = r.Transform.LossyScale;
        // The largest absolute scale keeps the sphere big enough under uneven or mirrored scaling:
        // extents (1, 2, 2) have length 3, and scale (1, -2, 1) makes the radius 6.
        var radius = bounds.Extents.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return frustum.Intersects(center, radius);
    }

    /// <summary>
    /// Draws one object with the shared material, whose colour and texture are overwritten on each
    /// call. Relies on the matrices and frame uniforms that DrawCamera has set.
    /// </summary>
    private void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var scene = r.Owner.Scene;
        var gpu = _resources.Mesh(mesh, scene);
        var m = r.EffectiveMaterial;
        _material.Maps[0].Color = RenderColors.ToRl(m.Color);
        _material.Maps[0].Texture = m.Texture is { } texture ? _resources.Texture(texture, scene) : _white;
        _lit.SetMaterial(m);
        if (m.DoubleSided)
        {
            // Flushes queued geometry first, so it is drawn with the culling state it was queued
            // under.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(gpu.Mesh, _material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
        if (m.DoubleSided)
        {
            // Culling is global state; left off, later single-sided meshes would show their back
            // faces.
            Rlgl.EnableBackfaceCulling();
        }

        DrawCalls++;
        MeshesDrawn++;
    }

    /// <summary>
    /// Draws and empties the batches DrawCamera gathered. Three objects sharing mesh and material
    /// add one draw call but three to MeshesDrawn.
    /// </summary>
    private void DrawSurfaceBatches()
    {
        for (var i = 0; i < _activeBatches.Count; i++)
        {
            var batch = _activeBatches[i];
            // A lone object is drawn the ordinary way, which needs no instance buffer.
            if (batch.Count == 1)
            {
                DrawRenderer(batch.First!);
            }
            else
            {
                var m = batch.Material!;
                _instancedMaterial.Maps[0].Color = RenderColors.ToRl(m.Color);
                _instancedMaterial.Maps[0].Texture = m.Texture is { } texture ? _resources.Texture(texture, batch.Scene) : _white;
                _litInstanced.SetMaterial(m);
                Raylib.DrawMeshInstanced(batch.Mesh.Mesh, _instancedMaterial, batch.Transforms, batch.Count);
                DrawCalls++;
                MeshesDrawn += batch.Count;
            }

            // Zeroing the count keeps the transform array for the next camera or frame, and
            // clearing First stops the cached batch from holding on to a scene object.
            batch.Count = 0;
            batch.First = null;
        }

        _activeBatches.Clear();
    }

    /// <summary>
    /// Renders the depth of shadow casters as seen from the sun and stores the matrix with which
    /// the lit programs look it up.
    /// </summary>
    private void DrawShadowPass(Camera main, Light sun)
    {
        var map = _shadowMap!;
        var direction = SceneLighting.SafeNormalize(sun.Transform.Forward, -Vector3.UnitY);
        // The covered square is centred on the override's target, or 0.4 of the range ahead of the
        // main camera, so more of it falls in view.
        var focus = View is { } v
            ? v.Target
            : main.Transform.Position + (main.Transform.Forward * (ShadowRange * 0.4f));
        // A look-at matrix needs an up vector that is not parallel to the view direction. With the
        // sun within about 18 degrees of vertical, Z replaces Y.
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - (direction * ShadowRange * 2f);

        // Snap the focus to shadow-map texels so the shadows do not shimmer as the camera moves.
        var texel = ShadowRange * 2f / ShadowMap.Size;
        var view = Raymath.MatrixLookAt(eye, focus, up);
        var lightSpace = Vector3.Transform(focus, Matrix4x4.Transpose(view));
        var snap = new Vector3(MathF.Round(lightSpace.X / texel) * texel - lightSpace.X, MathF.Round(lightSpace.Y / texel) * texel - lightSpace.Y, 0f);
        view = Matrix4x4.Transpose(Matrix4x4.Transpose(view) * Matrix4x4.CreateTranslation(snap));
        // The eye sits two ranges before the focus and the far plane four ranges from the eye, so
        // casters up to about two ranges either side of the focus are covered.
        var projection = Raymath.MatrixOrtho(-ShadowRange, ShadowRange, -ShadowRange, ShadowRange, 0.5, ShadowRange * 4f);

        Raylib.BeginTextureMode(map.Target);
        Raylib.ClearBackground(RlColor.White);
        // Set after BeginTextureMode, which loads a 2D projection of its own.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        var frustum = Frustum.From(Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection));
        var renderers = _host.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Culled against the sun's frustum, not the camera's, so an object outside the picture
            // can still throw a shadow into it.
            if (!r.CastShadows || r.EffectiveMaterial.Transparent || r.EffectiveMaterial.Unlit || !IsDrawable(r, ref frustum))
            {
                continue;
            }

            var gpu = _resources.Mesh(r.Mesh!, r.Owner.Scene);
            var transform = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            if (!_instancing)
            {
                Raylib.DrawMesh(gpu.Mesh, _depthMaterial, transform);
                DrawCalls++;
                continue;
            }

            // Depth needs no material, so every caster of one mesh goes into one instanced call.
            if (!_shadowBatches.TryGetValue(gpu, out var batch))
            {
                batch = new InstanceBatch(gpu);
                _shadowBatches[gpu] = batch;
            }

            if (batch.Count == 0)
            {
                _activeBatches.Add(batch);
            }

            batch.Add(transform);
        }

        for (var i = 0; i < _activeBatches.Count; i++)
        {
            var batch = _activeBatches[i];
            Raylib.DrawMeshInstanced(batch.Mesh.Mesh, _depthInstancedMaterial, batch.Transforms, batch.Count);
            // The same batch is filled again next frame; a count left over would draw this frame's
            // casters twice.
            batch.Count = 0;
            DrawCalls++;
        }

        // DrawCamera adds its surface batches to this same list, so shadow batches left in it
        // would be drawn as surfaces.
        _activeBatches.Clear();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        // Apply sends this matrix to the shadowed programs later in the same frame.
        map.LightViewProjection = Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>
    /// Selects the shader pair for the frame and must run before uniforms are set, as those go to
    /// the selected programs. The materials hold their own copy of the shader, so they are updated
    /// too.
    /// </summary>
    private void UsePrograms(bool shadows)
    {
        _lit = shadows ? _litShadowed : _litPlain;
        _litInstanced = shadows ? _litInstancedShadowed : _litInstancedPlain;
        if (_lit.Valid)
        {
            _material.Shader = _lit.Shader;
        }

        _instancedMaterial.Shader = _litInstanced.Shader;
    }

    private void SetFrameUniforms(RenderSettings settings, Light? sun, bool shadows, Vector3 eye)
    {
        if (!_lit.Valid)
        {
            return;
        }

        _lighting.PickPointLights(eye);
        _lighting.Apply(_lit, settings, sun, shadows ? _shadowMap : null, eye);
        if (_instancing)
        {
            // The instanced program has its own uniforms, so the same values are sent a second
            // time.
            _lighting.Apply(_litInstanced, settings, sun, shadows ? _shadowMap : null, eye);
        }
    }

    private void DrawWorldBars(RenderWorld world, Camera main)
    {
        var bars = world.WorldBars;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.TryGetScreenRect(main, out var rect))
            {
                continue;
            }

            // Z and W of the rectangle are width and height. A bar at (100, 50) sized 40 by 6 gets
            // a backing at (99, 49) sized 42 by 8, a one-pixel border all round.
            var back = new Rectangle(rect.X - 1f, rect.Y - 1f, rect.Z + 2f, rect.W + 2f);
            Raylib.DrawRectangleRec(back, RenderColors.ToRl(bar.BackColor));
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Z * bar.Fill, rect.W), RenderColors.ToRl(bar.FillColor));
            DrawBarMarks(bar, rect);
        }

        if (bars.Count > 0)
        {
            // Rectangles are queued together by raylib, so all bars count as one batch.
            DrawCalls++;
        }
    }

    // Stripes or dashes over the fill and segment marks across the whole bar, so its state reads without colour.
    private static void DrawBarMarks(WorldBar bar, System.Numerics.Vector4 rect)
    {
        var filled = rect.Z * bar.Fill;
        var mark = new RlColor(0, 0, 0, 150);
        if (bar.Pattern != BarPattern.Solid)
        {
            var step = bar.Pattern == BarPattern.Striped ? 6f : 10f;
            var width = bar.Pattern == BarPattern.Striped ? 2f : 4f;
            // For a striped bar at x = 100 filled to 117, stripes start at 104, 110 and 116. The
            // last is cut to one pixel so that no mark runs past the fill.
            for (var x = rect.X + step - width; x < rect.X + filled; x += step)
            {
                Raylib.DrawRectangleRec(new Rectangle(x, rect.Y, Math.Min(width, rect.X + filled - x), rect.W), mark);
            }
        }

        // Starts at 1 to mark inner borders only: four segments on a 40-pixel bar give marks at
        // 10, 20 and 30, and one segment or none gives no marks.
        for (var i = 1; i < bar.Segments; i++)
        {
            var x = rect.X + (rect.Z * i / bar.Segments);
            Raylib.DrawRectangleRec(new Rectangle(x - 0.5f, rect.Y, 1f, rect.W), mark);
        }
    }

    /// <summary>
    /// The sky as a quad at the far end of the depth range over the camera's viewport, so the depth test
    /// keeps it to the pixels nothing solid covers: the ground fills most of the view, and a software
    /// renderer pays for every pixel filled.
    /// </summary>
    private void DrawSkyBehind(RenderSettings settings, Matrix4x4 projection, Matrix4x4 view)
    {
        // Just short of the far limit of 1, so the quad passes against cleared depth and fails
        // against nearer solids.
        const float farDepth = 0.99999f;
        Rlgl.DrawRenderBatchActive();
        // With both matrices at identity, the corners below are given directly in clip space,
        // where -1 to 1 spans the viewport.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        var top = RenderColors.ToRl(settings.SkyTop);
        var bottom = RenderColors.ToRl(settings.SkyBottom);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        // Corners run counter-clockwise so the quad survives backface culling; a colour applies to
        // the vertices after it, which gives the top-to-bottom gradient.
        Rlgl.Vertex3f(-1f, 1f, farDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, farDepth);
        Rlgl.Vertex3f(1f, -1f, farDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, farDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        // The transparent surfaces and particles that follow need the camera's matrices again.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        DrawCalls++;
    }

    private void DrawSky(RenderSettings settings, int x, int y, int w, int h)
    {
        Raylib.DrawRectangleGradientV(x, y, w, h, RenderColors.ToRl(settings.SkyTop), RenderColors.ToRl(settings.SkyBottom));
        DrawCalls++;
    }

    /// <summary>
    /// Rebuilds the list by insertion, lowest depth first, so higher cameras draw over lower ones.
    /// Equal depths keep the world's order: depths 0, 1, 0 place the third camera between the first
    /// two.
    /// </summary>
    private void SortCameras(RenderWorld world)
    {
        _cameras.Clear();
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            _cameras.Insert(at, camera);
        }
    }

    /// <summary>
    /// Tracks the average frame time and flips ShadowsOn at the two limits. It runs even when the
    /// player has fixed the setting, so the verdict is current if they return to automatic.
    /// </summary>
    private void UpdateShadowBudget()
    {
        // Start-up frames (shader compiles, first uploads) say nothing about the steady frame rate.
        if (++_budgetFrames < 90)
        {
            return;
        }

        // Each frame moves the average a twentieth of the way to the new time. From 16.7 ms, a
        // single 100 ms hitch lifts it to about 20.8 ms, well short of the slow limit.
        _frameAverage += (Raylib.GetFrameTime() - _frameAverage) * 0.05f;
        if (ShadowsOn && _frameAverage > SlowFrameSeconds)
        {
            ShadowsOn = false;
            // Logged once per renderer, so a machine hovering around the limits does not fill the
            // log.
            if (!_shadowBudgetLogged)
            {
                _shadowBudgetLogged = true;
                _host.Log.Warn("Frames are slow; sun shadows are off until they speed up.");
            }
        }
        else if (!ShadowsOn && _frameAverage < FastFrameSeconds)
        {
            ShadowsOn = true;
        }
    }

    /// <summary>
    /// Just raises a flag, leaving the graphics work to Draw.
    /// </summary>
    private void OnSceneLoaded(Scene scene) => _releasePending = true;

    public void Dispose()
    {
        // Unsubscribes from the current host, which Rebind may have changed since construction.
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        _particles.Dispose();
        _shadowMap?.Dispose();
        _resources.Dispose();
        _litPlain.Dispose();
        _litShadowed.Dispose();
        _litInstancedPlain.Dispose();
        _litInstancedShadowed.Dispose();
        Raylib.UnloadShader(_depth);
        Raylib.UnloadShader(_depthInstanced);
    }

    /// <summary>
    /// Sorts farthest first by comparing b with a. Eye must be set before each sort, and distance
    /// is measured to an object's position, not to its nearest surface.
    /// </summary>
    private sealed class TransparentOrder : IComparer<MeshRenderer>
    {
        public Vector3 Eye;

        public int Compare(MeshRenderer? a, MeshRenderer? b) =>
            Vector3.DistanceSquared(b!.Transform.Position, Eye).CompareTo(Vector3.DistanceSquared(a!.Transform.Position, Eye));
    }
}
