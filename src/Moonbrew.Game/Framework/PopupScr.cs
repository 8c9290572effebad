using System.Collections;
using Moonbrew.Engine;

namespace Moonbrew.Game.Framework;

/// <summary>
/// The life of a popup: opens with its box animation over a darkening background and is removed
/// 0.5 s after a close, running exactly one close callback. Derived screens call base.Awake().
/// </summary>
public class PopupScr : Behaviour
{
    public const float FadeInTime = 0.4f;
    public const float FadeOutTime = 0.2f;
    public const float CloseTime = 0.5f;

    private bool closeHandled;

    public Color32 backgroundColor { get; set; } = new(0, 0, 0, 200);

    public SceneObject? m_background { get; private set; }

    public string closeSoundName { get; set; } = "close";

    public string openSoundName { get; set; } = "button";

    public Animator? anim { get; private set; }

    public Button? btnClose { get; private set; }

    public Action? onClose { get; set; }

    protected override void Awake()
    {
        anim = SceneObject.Find<Animator>("Box");
        btnClose = SceneObject.Find<Button>("Box/btnClose");
        btnClose?.AddListener(Close);
    }

    /// <summary>Shows the popup: open sound, the box animation starts again, and the background fades in.</summary>
    public void Open(RectTransform rtParent)
    {
        GameSound.PlaySound(openSoundName);
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        AddBackground(rtParent);
    }

    public void AddBackground(RectTransform rtParent)
    {
        var go = new SceneObject("PopupBackground", null, isUi: true);
        var img = go.AddComponent<Image>();
        img.Color = backgroundColor.WithAlpha((byte)0);
        Tween.Alpha(img, backgroundColor.Alpha, FadeInTime);
        var rt = go.Rect!;
        rt.LocalScale = System.Numerics.Vector3.One;
        rt.AnchorMin = rtParent.AnchorMin;
        rt.AnchorMax = rtParent.AnchorMax;
        rt.SizeDelta = rtParent.SizeDelta;
        rt.SetParent(rtParent, false);
        rt.SetAsFirstSibling();
        m_background = go;
    }

    public void Close() => CloseWithoutTriggerEvent(onClose);

    /// <summary>Closes the popup and, once it is gone, runs <paramref name="onClose"/> instead of the stored callback.</summary>
    public void CloseWithoutTriggerEvent(Action? onClose)
    {
        GameSound.PlaySound(closeSoundName);
        if (anim is not null && anim.CurrentState == "Open")
        {
            anim.Play("Close");
        }

        RemoveBackground();
        StartRoutine(RunPopupDestroy(onClose));
    }

    public void RemoveBackground()
    {
        var img = m_background is null || m_background.IsDestroyed ? null : m_background.GetComponent<Image>();
        if (img is not null)
        {
            Tween.Alpha(img, 0f, FadeOutTime);
        }
    }

    private IEnumerator RunPopupDestroy(Action? onClose)
    {
        yield return Wait.Seconds(CloseTime);

        // Only the first close request ends the popup, also when two were made in the same frame.
        if (closeHandled)
        {
            yield break;
        }

        closeHandled = true;
        onClose?.Invoke();
        SceneObject.Destroy(m_background);
        SceneObject.Destroy(SceneObject);
    }
}
