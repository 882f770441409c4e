using Vantrosk.Engine.Core;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Results;

/// <summary>
/// Experience earned by a completed level, from what the player did:
/// 100 for the win, 1 per full 6 s left on the level clock (50 for a full 300 s), 1 per full 2 % of
/// health the player's car kept (50 at full health), and 25 for every enemy car or turret destroyed.
/// The results screen stores it as "currentXp" and adds it to "xplevel".
/// </summary>
public static class LevelExperience
{
    public const int WinXp = 100;
    public const float SecondsPerXp = 6f;
    public const float HealthPercentPerXp = 2f;
    public const int XpPerKill = 25;

    /// <summary>The experience for a win with <paramref name="secondsLeft"/> on the clock, the car at <paramref name="healthFraction"/> of its health, and <paramref name="kills"/> destroyed.</summary>
    public static int For(float secondsLeft, float healthFraction, int kills)
    {
        var time = float.IsFinite(secondsLeft) ? (int)(Math.Max(secondsLeft, 0f) / SecondsPerXp) : 0;
        var health = float.IsFinite(healthFraction) ? (int)(Math.Clamp(healthFraction, 0f, 1f) * 100f / HealthPercentPerXp) : 0;
        return WinXp + time + health + (Math.Max(kills, 0) * XpPerKill);
    }

    /// <summary>Enemy cars and turrets of the running level that still stand.</summary>
    public static int CountHostiles(Scene scene, List<EnemyHealth> buffer)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        scene.FindAll(buffer);
        var count = 0;
        foreach (var health in buffer)
        {
            if (!health.Isplayer && !health.IsWrecked && health.Owner.Tag != GameTags.Player)
            {
                count++;
            }
        }

        buffer.Clear();
        return count;
    }

    /// <summary>Measures the running level: the clock's time left, the player car's health and the hostiles gone since <paramref name="hostilesAtStart"/>.</summary>
    public static int Measure(Scene scene, int hostilesAtStart, List<EnemyHealth> buffer)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var controller = PlayedLevel.Controller(scene);
        var secondsLeft = controller?.SecondsLeft ?? 0f;
        var healthFraction = 0f;
        if (PlayerHealth(scene, controller) is { MaxHealth: > 0 } player && !player.IsWrecked)
        {
            healthFraction = player.currentHealth / player.MaxHealth;
        }

        var kills = hostilesAtStart - CountHostiles(scene, buffer);
        return For(secondsLeft, healthFraction, kills);
    }

    // The car the controller switched on; the tag alone could also find the driver on foot.
    private static EnemyHealth? PlayerHealth(Scene scene, IPlayedLevel? controller) =>
        controller is not null ? controller.DrivenCarHealth : scene.FindWithTag(GameTags.Player)?.Get<EnemyHealth>();
}
