using System.Numerics;
using Raylib_cs;

namespace Vantrosk.Desktop.Rendering;

/// <summary>A depth-only render target the sun draws the shadow casters into.</summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Half the width of the square of world the sun's shadow map covers, around the view.</summary>
    public const float Range = 60f;

    private ShadowMap(RenderTexture2D target)
    {
        Target = target;
    }

    public RenderTexture2D Target { get; }

    /// <summary>The sun's view-projection of the last shadow pass.</summary>
    public Matrix4x4 LightViewProjection { get; set; }

    public static ShadowMap? TryCreate()
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return null;
        }

        target.Texture.Width = Size;
        target.Texture.Height = Size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        target.Depth.Width = Size;
        target.Depth.Height = Size;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            return null;
        }

        return new ShadowMap(target);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
