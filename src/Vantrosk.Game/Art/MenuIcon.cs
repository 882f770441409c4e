/*
 * Selects the icon to paint; values must run from zero without gaps, because IconNames uses them
 * as indexes.
 */
namespace Vantrosk.Game.Art;

/// <summary>The menus' icons.</summary>
public enum MenuIcon
{
    Coin,
    Cash,
    Lock,
    Gear,
    Play,
    Garage,
    Exit,
    Star,
    Apps,
    Shield,
    ArrowLeft,
    ArrowRight,
    Check,
    Close,
    Paint,
    Speaker,
    Trophy,
    Person,
    Ring,
    Frame,
    Disc,
    Spinner,
}
