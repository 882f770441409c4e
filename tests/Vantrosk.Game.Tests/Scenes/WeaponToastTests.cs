/*
 * Checks the text that names a collected weapon: first the conversion from object name to title,
 * then its timing and place in a loaded level. The second test switches a weapon object on
 * directly, with no pickup, and reads the toast and the laid-out screen rectangles after stepping.
 */
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Hud;
using Vantrosk.Game.Tests.State;

namespace Vantrosk.Game.Tests.Scenes;

/// <summary>A weapon pickup names its weapon under the pickup message, clear of the enemy pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WeaponToastTests
{
    /// <summary>
    /// The cases cover names with and without the prefix: "Weapon_" is dropped, and the rest is
    /// split at its capitals and put in upper case.
    /// </summary>
    [Theory]
    [InlineData("Weapon_RocketPod", "ROCKET POD")]
    [InlineData("Weapon_TwinMachineGuns", "TWIN MACHINE GUNS")]
    [InlineData("LaserRay", "LASER RAY")]
    [InlineData("Weapon_ShockWave", "SHOCK WAVE")]
    public void Weapon_object_names_read_as_a_player_reads_them(string objectName, string title) =>
        Assert.Equal(title, WeaponToast.Title(objectName));

    [Fact]
    public void Switching_a_weapon_on_names_it_for_three_seconds_below_the_message_and_the_pointer_keeps_below_both()
    {
        using var fixture = new GamePlaySceneFixture();
        var built = fixture.Load(1, 0);
        var toast = built.Scene.FindIncludingInactive("WeaponName_Text")!.Get<WeaponToast>()!;
        fixture.Step(0.1f);
        var rocket = Array.Find(built.Weapons[0].Level_Objective, w => w.Name == "Weapon_RocketPod")!;

        rocket.SetActive(true);
        fixture.Step(0.1f);
        Assert.Equal("ROCKET POD", toast.Shown);
        // With the 0.1 s already stepped, this passes the end of the display time by that margin.
        fixture.Step(WeaponToast.Seconds);
        Assert.Null(toast.Shown);

        var height = fixture.Host.Rendering.ScreenHeight;
        var message = built.Hud.RewardText_ShowObj.RectTransform!.ScreenRect;
        var name = toast.Label!.RectTransform!.ScreenRect;
        Assert.True(message.Y + message.Height <= name.Y + 1f, "the name sits under the message");
        // The bracket reduces to EdgeInset.Y: an inset of 0.2 gives 1 - (0.5 + 0.3) = 0.2 of the
        // height, measured from the top. The 1f allows a pixel of rounding.
        Assert.True(name.Y + name.Height < (1f - (0.5f + (0.5f - Vantrosk.Game.Guidance.PointerSight.EdgeInset.Y))) * height + 1f,
            "the pointer's highest place is below the name");
    }
}
