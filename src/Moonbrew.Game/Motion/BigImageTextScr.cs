using System.Collections;
using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>A big word over the board ("Sweet", "Shuffling", "Bonus time"): shown with its pop, hidden again after a while.</summary>
public sealed class BigImageTextScr : Behaviour
{
    private Routine? waitToHide;

    /// <summary>Seconds a shown word stays visible.</summary>
    public float delayBeforeHideGo = 1.4f;

    /// <summary>Shows the word from the start of its pop (without its shower of sparks with less motion); showing it again while visible restarts its time.</summary>
    public void ShowMeAndAutoHide()
    {
        SceneObject.SetActive(false);
        SceneObject.Find("sparks")?.SetActive(!LessMotion.On);
        SceneObject.SetActive(true);
        StopRoutine(waitToHide);
        waitToHide = StartRoutine(WaitToHideMe());
    }

    public void HideMeImedialy() => SceneObject.SetActive(false);

    private IEnumerator WaitToHideMe()
    {
        yield return Wait.Seconds(delayBeforeHideGo);
        waitToHide = null;
        SceneObject.SetActive(false);
    }
}
