/*
 * Draws particles as billboards that share one disc texture, made in the constructor and freed by
 * Dispose. Draw walks the emitters, skips empty ones, culls each particle against the frustum and
 * flushes raylib's queue after each emitter, so blend and depth state apply to the right quads.
 */
using System.Numerics;
using Raylib_cs;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Rendering;

/// <summary>Draws live particles as camera-facing soft discs, batched per emitter.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D _disc;

    public ParticleDrawer()
    {
        // The disc is white fading to transparent, so each particle's own colour tints it.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    /// <summary>Draws every emitter's particles; returns the number of batches drawn.</summary>
    public int Draw(RenderList<ParticleEmitter> emitters, Camera3D camera, ref Frustum frustum)
    {
        var batches = 0;
        var source = new Rectangle(0, 0, _disc.Width, _disc.Height);
        // Particles are still tested against scene depth but don't write it; otherwise the clear
        // edges of one disc would hide discs behind it.
        Rlgl.DisableDepthMask();
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var alive = emitter.AliveCount;
            if (alive == 0)
            {
                continue;
            }

            var additive = emitter.Settings.Additive;
            if (additive)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
            }

            var particles = emitter.Particles;
            for (var i = 0; i < alive; i++)
            {
                var position = emitter.WorldPosition(i);
                var size = particles[i].Size;
                if (!frustum.Intersects(position, size))
                {
                    continue;
                }

                var c = particles[i].Color;
                // An origin of half the size centres the quad on the particle's position.
                Raylib.DrawBillboardPro(camera, _disc, source, position, camera.Up, new Vector2(size), new Vector2(size * 0.5f), 0f, new Raylib_cs.Color(c.R, c.G, c.B, c.A));
            }

            if (additive)
            {
                Raylib.EndBlendMode();
            }
            else
            {
                // The additive branch needs no explicit flush, because leaving the blend mode
                // already draws what is queued.
                Rlgl.DrawRenderBatchActive();
            }

            // Counts an emitter with live particles even when the frustum culled them all.
            batches++;
        }

        // Queued quads must be drawn before depth writes return, or they would write depth after
        // all.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return batches;
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);
}
