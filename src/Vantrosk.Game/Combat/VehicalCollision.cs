using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Combat;

/// <summary>
/// The trigger handler on a car of the level: pickups, land mines and the arena gate zone for the
/// player's car, and a push upwards for enemy cars that come into contact with any car carrying it.
/// Solid contacts (rams, fences) belong to <see cref="EnemyHealth"/>.
/// </summary>
public sealed class VehicalCollision : Component, ITriggerHandler
{
    /// <summary>Impulse that throws the player's car up when a land mine goes off under it.</summary>
    public const float MineImpulse = 5000f;

    /// <summary>Impulse that lifts an enemy car that comes into contact with a car.</summary>
    public const float EnemyPushImpulse = 500f;

    public ICombatReports? Gameplay;
    public int landminesHitDamage = 5;
    public Template? explosion;
    public bool player = false;

    protected override void Awake() => player = Owner.Tag == GameTags.Player;

    public void OnTriggerEnter(Collider other)
    {
        if (player && CombatTarget.Tagged(other, GameTags.Reward) is { ActiveInHierarchy: true } pickup)
        {
            CollectReward(pickup);
        }

        if (player && CombatTarget.Tagged(other, GameTags.LandMines) is { ActiveInHierarchy: true } mine)
        {
            SetOffMine(mine);
        }

        if (CombatTarget.Tagged(other, GameTags.Enemy) is { } enemy)
        {
            Host.Log.Write("Force aplly to enemy.....");
            enemy.Get<Rigidbody>()?.AddForce(enemy.Transform.Up * EnemyPushImpulse, ForceMode.Impulse);
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (player && CombatTarget.Tagged(other, GameTags.ArenaEnter) is not null)
        {
            Gameplay?.ArenaFence_Up();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (player && CombatTarget.Tagged(other, GameTags.ArenaEnter) is not null)
        {
            Gameplay?.ArenaFence_Down();
        }
    }

    private void CollectReward(SceneObject pickup)
    {
        Gameplay?.ActiveCarFeatureAsReward();
        Gameplay?.playRewardCollected_sound();

        // Switched off, not destroyed: the level controller places it again later. Being off also keeps
        // a second collider of the car from collecting it again in the same physics step.
        pickup.SetActive(false);
        GameConstants.IsRewardGet = true;
    }

    private void SetOffMine(SceneObject mine)
    {
        var scene = Owner.Scene;
        var position = mine.Transform.Position;
        var rotation = mine.Transform.Rotation;

        // Gone at once, so nothing else can set it off before the end of the frame removes it.
        mine.SetActive(false);
        if (explosion is not null)
        {
            scene.Instantiate(explosion, position, rotation);
        }

        var health = Get<EnemyHealth>();
        health?.EnemyDamage(landminesHitDamage);
        health?.ShowHealthBar();
        Get<Rigidbody>()?.AddForce(Transform.Up * MineImpulse, ForceMode.Impulse);
        Host.Destroy(mine);
    }
}
