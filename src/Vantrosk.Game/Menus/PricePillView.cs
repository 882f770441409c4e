using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// The garage's price pill: the coin and the price while the shown car is for sale, "OWNED" once it
/// is the player's (its price text then reads "0"), and nothing at all while the price is hidden.
/// </summary>
public sealed class PricePillView : Component
{
    public const string OwnedWord = "OWNED";

    public Text? price;
    public Image? pill;
    public SceneObject? coin;
    public SceneObject? owned;

    protected override void LateUpdate()
    {
        if (price is null)
        {
            return;
        }

        var shown = price.Owner.ActiveSelf;
        var isOwned = price.Value == "0";
        if (pill is not null)
        {
            pill.Enabled = shown;
        }

        price.Enabled = !isOwned;
        coin?.SetActive(shown && !isOwned);
        owned?.SetActive(shown && isOwned);
    }
}
