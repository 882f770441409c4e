using System.Collections;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Living;

/// <summary>A chain of arrows on a wall lit one after another, every <see cref="delayTime"/> seconds, wrapping to the first.</summary>
public sealed class WallArrowAnimation : Component
{
    public SceneObject?[]? arrowArray;
    public int arrayCounter = 0;
    public float delayTime;

    /// <summary>
    /// Lights the next arrow after each delay. One routine loops here where a fresh routine per step
    /// would do the same: same order and timing, and no new routine every step.
    /// </summary>
    public IEnumerator AnimateArrow()
    {
        if (arrowArray is null)
        {
            yield break;
        }

        while (true)
        {
            yield return Wait.Seconds(delayTime);
            var last = arrowArray.Length - 1;
            if (arrayCounter == last)
            {
                arrowArray[last]?.SetActive(false);
                arrayCounter = 0;
                arrowArray[0]?.SetActive(true);
                yield return Wait.Seconds(delayTime);
            }

            if (arrayCounter >= last)
            {
                // Fewer than two arrows: nothing to chain.
                yield break;
            }

            arrowArray[arrayCounter]?.SetActive(false);
            arrayCounter++;
            arrowArray[arrayCounter]?.SetActive(true);
        }
    }

    protected override void Start() => StartRoutine(AnimateArrow());
}
