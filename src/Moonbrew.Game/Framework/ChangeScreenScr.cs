/*
 * Covers the screen with two sliding halves while a scene loads. InitMe must register a curtain
 * before instance can return it. ChangeScene then slides the halves to their show positions and
 * starts ChangeSceneAsync, which loads the scene, runs the caller's callback and calls HideMe to
 * slide them back. The routine runs on this object, so the object has to outlive the scene being
 * replaced.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>The scene-change curtain: two halves close over the screen, the next scene loads behind them, and they open again.</summary>
public sealed class ChangeScreenScr : Behaviour
{
    private static ChangeScreenScr? current;

    static ChangeScreenScr()
    {
        GameHost.OnReset(() => current = null);
    }

    /// <summary>
    /// A destroyed curtain counts as none, so callers get null instead of a dead object and InitMe
    /// can register a new one.
    /// </summary>
    public static ChangeScreenScr? instance => current is null || current.IsDestroyed ? null : current;

    public Text? txtLoading { get; set; }

    public SceneObject? goLeft { get; set; }

    public SceneObject? goRight { get; set; }

    public Vector3 goLeftHidePos { get; set; }

    public Vector3 goLeftShowPos { get; set; }

    public Vector3 goRightHidePos { get; set; }

    public Vector3 goRightShowPos { get; set; }

    /// <summary>Seconds the curtain takes to close.</summary>
    public float animateSpeedShow { get; set; } = 0.4f;

    /// <summary>Seconds the curtain takes to open.</summary>
    public float animateSpeedHide { get; set; } = 0.5f;

    /// <summary>Registers this curtain as the one curtain, or removes it when one is already registered.</summary>
    public void InitMe()
    {
        // A second curtain destroys its own object and leaves the registered one in place; calling
        // InitMe again on the registered one changes nothing.
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        current = this;
    }

    public void ChangeScene(string sceneName, Action? onLoadCompleted)
    {
        SceneObject.SetActive(true);
        ShowText(null);
        // Without both halves there is nothing to animate, so loading starts at once.
        if (goLeft is null || goRight is null)
        {
            StartRoutine(ChangeSceneAsync(sceneName, onLoadCompleted));
            return;
        }

        // Each half is put at its hidden position first, so the slide starts there wherever the
        // last one ended.
        goLeft.Transform.LocalPosition = goLeftHidePos;
        Tween.MoveLocal(goLeft.Transform, goLeftShowPos, animateSpeedShow);
        goRight.Transform.LocalPosition = goRightHidePos;
        // Both slides last equally long, so the completion of the right one alone marks the screen
        // as covered and starts the load.
        Tween.MoveLocal(goRight.Transform, goRightShowPos, animateSpeedShow).OnComplete(() =>
        {
            ShowText("Loading ...");
            StartRoutine(ChangeSceneAsync(sceneName, onLoadCompleted));
        });
    }

    /// <summary>Opens the curtain and deactivates it once it is open.</summary>
    public void HideMe()
    {
        ShowText(null);
        if (goLeft is null || goRight is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        Tween.MoveLocal(goLeft.Transform, goLeftHidePos, animateSpeedHide);
        Tween.MoveLocal(goRight.Transform, goRightHidePos, animateSpeedHide).OnComplete(() => SceneObject.SetActive(false));
    }

    private IEnumerator ChangeSceneAsync(string sceneName, Action? onLoadCompleted)
    {
        yield return Wait.Seconds(0.02f);
        var op = GameHost.Current.Scenes.LoadSceneAsync(sceneName);
        while (!op.IsDone)
        {
            // Progress is cut to a whole percent, so 0.5 shows as "Loading 50%".
            ShowText("Loading " + LoadPercent.Of(op.Progress).ToString(CultureInfo.InvariantCulture) + "%");
            yield return Wait.EndOfFrame;
        }

        ShowText("Loading completed!");
        // The callback runs while the curtain is still closed, so the caller can set up the new
        // scene before HideMe uncovers it.
        onLoadCompleted?.Invoke();
        yield return Wait.Seconds(0.02f);
        HideMe();
    }

    private void ShowText(string? value)
    {
        if (txtLoading is null)
        {
            return;
        }

        // Null hides the label and leaves its old text in place; any other value shows it.
        txtLoading.SceneObject.SetActive(value is not null);
        if (value is not null)
        {
            txtLoading.Value = value;
        }
    }
}
