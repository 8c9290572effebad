using System.Collections;
using Moonbrew.Engine;
using Moonbrew.Game.Motion;

namespace Moonbrew.Game.Board;

/// <summary>
/// The win's bonus time can be skipped: a click anywhere runs the rest of it at high speed. Every wait,
/// move and effect runs on game time, so the bonus plays out exactly as it would have, only faster, to
/// the same final score.
/// </summary>
public sealed partial class BoardManager
{
    /// <summary>How many times faster the rest of a skipped bonus time runs.</summary>
    public const float BonusSkipSpeed = 12f;

    /// <summary>Seconds (real time) of bonus time before "Tap to skip" is shown.</summary>
    public const float SkipHintDelay = 2f;

    /// <summary>"Tap to skip", shown during the bonus time after <see cref="SkipHintDelay"/>.</summary>
    public SceneObject? goSkipHint;

    /// <summary>The hammer, cross and rubik buttons, which "Tap to skip" stands in for while it is shown.</summary>
    public SceneObject? goBoosterButtons;

    /// <summary>With less motion, the calm cover over the board while its bonus time runs fast underneath.</summary>
    public SceneObject? goBonusVeil;

    /// <summary>Seconds the bonus veil takes to fade in or out; the bonus time speeds up once it covers the board.</summary>
    public const float BonusVeilFadeTime = 0.3f;

    /// <summary>The rest of the bonus time runs at <see cref="BonusSkipSpeed"/>.</summary>
    public bool isSkippingBonusTime;

    private float bonusTimeStartedAt;
    private bool isBonusTimeOver;

    /// <summary>Between the bonus word and the won popup.</summary>
    public bool IsInBonusTime => isProcessedBonusTime && !isBonusTimeOver;

    /// <summary>Each frame: the "Tap to skip" hint, and a click that skips (less motion skips by itself, under its veil).</summary>
    private void CheckSkipBonusTime()
    {
        if (!IsInBonusTime || isSkippingBonusTime || LessMotion.On)
        {
            return;
        }

        if (Pointer.PressedThisFrame)
        {
            SkipBonusTime();
            return;
        }

        if (goSkipHint is { ActiveSelf: false } && Time.RealTimeSinceStart - bonusTimeStartedAt >= SkipHintDelay)
        {
            ShowSkipHint(true);
        }
    }

    /// <summary>
    /// "Tap to skip" takes the place of the booster buttons, which no one can use in the bonus time, so
    /// it hides none of the board's bottom row while the rockets go off.
    /// </summary>
    private void ShowSkipHint(bool shown)
    {
        goSkipHint?.SetActive(shown);
        goBoosterButtons?.SetActive(!shown);
    }

    /// <summary>Runs the rest of the bonus time at high speed: its waits, moves and effects all shrink alike.</summary>
    public void SkipBonusTime()
    {
        if (!IsInBonusTime || isSkippingBonusTime)
        {
            return;
        }

        Log.Info("SkipBonusTime");
        isSkippingBonusTime = true;
        ShowSkipHint(false);
        Time.TimeScale = timeScale * Player.GameSettings.Speed * BonusSkipSpeed;
    }

    /// <summary>
    /// Less motion: the bonus time's rockets, bursts and cascades would flash, and speeding them up
    /// flashes faster. A still cover fades in over the board, and once it covers it the bonus time
    /// runs underneath at the skip's speed, to the same final score.
    /// </summary>
    private IEnumerator CoverBonusTime()
    {
        goBonusVeil?.SetActive(true);
        yield return Wait.Seconds(BonusVeilFadeTime);
        SkipBonusTime();
    }

    /// <summary>The won popup opens at the normal speed, and the bonus veil fades out.</summary>
    private void EndBonusTime()
    {
        isBonusTimeOver = true;
        isSkippingBonusTime = false;
        ShowSkipHint(false);
        Time.TimeScale = timeScale * Player.GameSettings.Speed;
        goBonusVeil?.GetComponent<Animator>()?.Play("Out");
    }
}
