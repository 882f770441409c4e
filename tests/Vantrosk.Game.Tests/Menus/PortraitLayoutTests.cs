/*
 * Checks that the three mode cards follow the window's shape: two above one in portrait, one row
 * in landscape. The test resizes the window through the host's input, steps frames so that the
 * layout catches up, and compares the cards' screen rectangles.
 */
using System.Numerics;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class PortraitLayoutTests
{
    /// <summary>
    /// The width bound works out as 310 * 640 / 1280 = 155 for a merely shrunk card, times 1.3, so
    /// a portrait card must be wider than 201.5.
    /// </summary>
    [Fact]
    public void Mode_cards_stack_in_a_portrait_window_and_return_to_one_row_after_it()
    {
        using var menu = new MenuHost().Open(SceneNames.MainMenu);
        menu.Click(nameof(MainMenuScript.Close_CongraDailog));

        // Turned portrait while the mode panel is hidden: it takes the stacked layout when it opens.
        Resize(menu, 640f, 960f);
        menu.Click(nameof(MainMenuScript.PlayButton_OnClick));
        menu.Seconds(0.5f);
        var (first, second, third) = Cards(menu);
        Assert.Equal(first.Top, second.Top, 1);
        Assert.True(third.Top >= first.Bottom, $"the third card {third} should sit under the first {first}");
        Assert.True(second.Left >= first.Right, "the top two cards should sit side by side");
        foreach (var card in new[] { first, second, third })
        {
            Assert.True(card.Left >= 0f && card.Right <= 640f && card.Bottom <= 960f, $"card {card} leaves the 640x960 window");
        }

        // Portrait cards are bigger than a 1280-wide layout shrunk to the window's width would make them.
        Assert.True(first.Width > 310f * 640f / 1280f * 1.3f, $"card width {first.Width}");

        // The panel is open this time, so the layout must change back in place, with cards at
        // their full 310 width.
        Resize(menu, 1280f, 720f);
        (first, second, third) = Cards(menu);
        Assert.Equal(first.Top, third.Top, 1);
        Assert.Equal(310f, first.Width, 1);
        Assert.True(first.Right <= second.Left && second.Right <= third.Left, "back on one row, left to right");
    }

    private static void Resize(MenuHost menu, float width, float height)
    {
        menu.Host.Input.ScreenSize = new Vector2(width, height);
        menu.Frames(2);
    }

    private static (UiRect First, UiRect Second, UiRect Third) Cards(MenuHost menu) =>
        (Rect(menu, "Mode1"), Rect(menu, "Mode2"), Rect(menu, "Mode3"));

    /// <summary>
    /// Find sees active objects only, so the mode panel has to be open before the cards are
    /// measured.
    /// </summary>
    private static UiRect Rect(MenuHost menu, string name) => menu.Find(name)!.Get<RectTransform>()!.ScreenRect;
}
