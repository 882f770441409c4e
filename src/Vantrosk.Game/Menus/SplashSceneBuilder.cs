using System.Numerics;
using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Audio;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Builds the splash scene: the title art on the menu sky, the splash sting, and the launch's ad
/// facade. While it shows, the menus' pictures are painted a few per frame so the menus open at once.
/// </summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ui = new MenuUi(scene);
        scene.CreateObject("AdManager").Add<AdManager>();
        scene.CreateObject("AdEventListener").Add<AdEventListener>();

        // The help overlay and the settings screens live across scenes, so F1 works from here on.
        OptionsScreens.For(scene.Host);

        var splash = scene.CreateObject("SplashScreen");
        var source = splash.Add<AudioSource>();
        source.Clip = SoundBank.Shared.Splash;
        splash.Add<SplashScreen>();
        splash.Add<MenuArtWarmup>();

        var canvas = ui.Canvas("SplashCanvas");
        PortraitLayout.Attach(canvas.Get<Canvas>()!);
        ui.Backdrop(canvas);
        var emblem = MenuUi.Box(canvas, "TitleArt", MenuUi.Center, new Vector2(0f, 40f), new Vector2(760f, 285f));
        MenuUi.Picture(emblem, Color.White, ui.Art.TitleEmblem, raycast: false);
        MenuUi.Label(emblem, "Title", "VANTROSK", 116f, MenuUi.Center, new Vector2(0f, 30f), new Vector2(760f, 150f), MenuUi.Gold, bold: true, outline: 6f);
        MenuUi.Label(emblem, "Subtitle", "ARENA CAR COMBAT", 32f, MenuUi.Center, new Vector2(0f, -52f), new Vector2(760f, 50f), Color.White, bold: true, outline: 2f);
        MenuUi.Label(canvas, "Studio", "a Vantrosk Games production", 24f, MenuUi.Bottom, new Vector2(0f, 100f), new Vector2(800f, 40f), new Color(220, 210, 240));
    }
}
