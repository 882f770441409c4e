using System.Collections;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Audio;
using Vantrosk.Game.Content;
using Vantrosk.Kits.Paths;

namespace Vantrosk.Game.Living;

/// <summary>
/// A traffic car on a path: it stops and honks when the player's car comes close, stops when bumped,
/// and drives on 2 s after the bump or after the player has left its approach zone.
/// </summary>
public sealed class TrafficCar : Component, IContactHandler, ITriggerHandler
{
    public const float RestartDelay = 2f;

    public SplinePathMover? sMove;
    public bool isStop;
    public SoundManagerScript? soundManager_Script;
    public WheelSpinner?[] tireRotation = new WheelSpinner?[4];

    public void StopTireRotation() => SetTires(false);

    public void StartTireRotation() => SetTires(true);

    public IEnumerator StartAgain()
    {
        yield return Wait.Seconds(RestartDelay);
        sMove?.Resume();
        StartTireRotation();
        isStop = false;
    }

    public void OnContactEnter(Contact contact)
    {
        Host.Log.Write("********  Collision Active  *****");
        if (IsPlayer(contact.Other) && !isStop)
        {
            sMove?.Pause(0f);
            isStop = true;
            StopTireRotation();
            StartRoutine(StartAgain());
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other))
        {
            return;
        }

        soundManager_Script?.PlayAudioClip(SoundNames.TrafficHorn);
        isStop = true;
        StopTireRotation();
        sMove?.Pause(0f);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            StartRoutine(StartAgain());
        }
    }

    protected override void Start() => sMove = Get<SplinePathMover>();

    // The player's car may carry its colliders on children; its body's object holds the tag.
    private static bool IsPlayer(Collider other) =>
        other.Owner.Tag == GameTags.Player || other.AttachedRigidbody?.Owner.Tag == GameTags.Player;

    private void SetTires(bool on)
    {
        for (var i = 0; i < 4 && i < tireRotation.Length; i++)
        {
            if (tireRotation[i] is { } tire)
            {
                tire.Enabled = on;
            }
        }
    }
}
