/*
 * Shows one of four witch figures found under the background canvas and hides the others. Until
 * SetupWitchAnim has filled the fields, a change has nothing to show. Each change goes through
 * WitchChangeAnim, which also cancels a pending return to idle; clap and hint then schedule a new
 * one, held in witchToIdle.
 */
using System.Collections;
using Moonbrew.Engine;

namespace Moonbrew.Game.Board;

/// <summary>The witch beside the board: one object per animation, one shown at a time.</summary>
public sealed partial class BoardManager
{
    public SceneObject? witchIdle;
    public SceneObject? witchBonusTime;
    public SceneObject? witchClap;
    public SceneObject? witchHint;
    public float delayBeforeChangeToIdle;

    private Routine? witchToIdle;

    public void SetupWitchAnim()
    {
        var root = canvasBackground?.SceneObject;
        witchIdle = root?.Find("Witch/witchIdle");
        witchBonusTime = root?.Find("Witch/witchBonusTime");
        witchClap = root?.Find("Witch/witchClap");
        witchHint = root?.Find("Witch/witchHint");
        foreach (var w in Witches())
        {
            w?.SetActive(false);
        }
    }

    public void WitchChangeAnim(SceneObject? witch)
    {
        StopWitchWaitForChangeToIdle();
        foreach (var w in Witches())
        {
            // Matching is by name, so the objects need distinct names; a null witch matches none
            // and hides them all.
            if (w is not null && w.Name != witch?.Name)
            {
                w.GetComponent<Animator>()?.Stop();
                w.SetActive(false);
            }
        }

        // A witch already showing is not replayed: a second hint within 2.1 seconds restarts only
        // the wait, not the animation.
        if (witch is not null && !witch.ActiveSelf)
        {
            witch.SetActive(true);
            if (witch.GetComponent<Animator>() is { DefaultState: { } state } animator)
            {
                animator.Play(state);
            }
        }
    }

    public void WitchChangeToIdle() => WitchChangeAnim(witchIdle);

    public void WitchChangeToIdle(float delay)
    {
        if (delay <= 0f)
        {
            WitchChangeToIdle();
            return;
        }

        delayBeforeChangeToIdle = delay;
        StopWitchWaitForChangeToIdle();
        witchToIdle = StartRoutine(WaitThenIdle(delay));
    }

    public void WitchChangeToBonusTime() => WitchChangeAnim(witchBonusTime);

    public void WitchChangeToClap()
    {
        WitchChangeAnim(witchClap);
        // Must follow the change, which would otherwise cancel this wait and leave the clap
        // showing.
        WitchChangeToIdle(1.7f);
    }

    public void WitchChangeToHint()
    {
        WitchChangeAnim(witchHint);
        WitchChangeToIdle(2.1f);
    }

    public void StopWitchWaitForChangeToIdle()
    {
        witchToIdle?.Stop();
        witchToIdle = null;
    }

    private IEnumerator WaitThenIdle(float delay)
    {
        yield return Wait.Seconds(delay);
        // Cleared first because WitchChangeToIdle stops whatever routine is held here, which would
        // be this one.
        witchToIdle = null;
        WitchChangeToIdle();
    }

    private SceneObject?[] Witches() => new[] { witchIdle, witchBonusTime, witchClap, witchHint };
}
