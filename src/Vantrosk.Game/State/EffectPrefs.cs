using Vantrosk.Engine.Storage;

namespace Vantrosk.Game.State;

/// <summary>
/// The display settings of the fight's effects, kept with the stored settings: 1 = on (the default),
/// 0 = off, for players who find shakes or flashes unpleasant. The Display settings screen writes them.
/// </summary>
public static class EffectPrefs
{
    public const string CameraShake = "display.cameraShake";
    public const string ScreenFlash = "display.screenFlash";

    public static bool ShakesCamera(Prefs prefs) => prefs is null || prefs.GetInt(CameraShake, 1) != 0;

    public static bool FlashesScreen(Prefs prefs) => prefs is null || prefs.GetInt(ScreenFlash, 1) != 0;
}
