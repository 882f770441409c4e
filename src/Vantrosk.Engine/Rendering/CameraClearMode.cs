namespace Vantrosk.Engine.Rendering;

/// <summary>What a camera draws behind everything.</summary>
public enum CameraClearMode
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and only clears depth (overlay cameras).</summary>
    DepthOnly,
}
