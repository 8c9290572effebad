using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens;

/// <summary>The help screen: pages turned with previous and next, stopping at the first and the last.</summary>
public sealed class HowToPlayScr : Behaviour
{
    /// <summary>The help pages in reading order.</summary>
    public List<SceneObject> sprites = new();

    public Button? btnPrev;
    public Button? btnNext;
    public int idx;

    public static HowToPlayScr? OpenMe(Transform parent, Action? onCloseMe)
    {
        var go = ResourceManager.me.InstancePopupImmedialyWithoutCache(Defines.PrefabName.howToPlay);
        if (go is null)
        {
            Log.Error("HowToPlayScr => no help template");
            return null;
        }

        go.Transform.SetParent(parent, false);
        var popup = go.AddComponent<PopupScr>();
        if (onCloseMe is not null)
        {
            popup.onClose = onCloseMe;
        }

        popup.Open(go.Rect!);
        return go.GetComponent<HowToPlayScr>();
    }

    public static HowToPlayScr? OpenMeForTutorial(Transform parent, int matchLevel, Action? onCloseMe)
    {
        var scr = OpenMe(parent, onCloseMe);
        if (matchLevel == 1)
        {
            scr?.ShowAtIndex(0);
        }
        else
        {
            Log.Error("Unprocessed level:" + matchLevel);
        }

        return scr;
    }

    public void ShowAtIndex(int iIndex)
    {
        idx = iIndex;
        if (iIndex < 0)
        {
            idx = 0;
            return;
        }

        if (iIndex >= sprites.Count)
        {
            idx = sprites.Count - 1;
            return;
        }

        HideAll();
        sprites[idx].SetActive(true);
    }

    public void HideAll()
    {
        foreach (var page in sprites)
        {
            page.SetActive(false);
        }
    }

    public void OnPrevClick()
    {
        GameSound.PlaySound("button");
        ShowAtIndex(idx - 1);
    }

    public void OnNextClick()
    {
        GameSound.PlaySound("button");
        ShowAtIndex(idx + 1);
    }

    protected override void Awake()
    {
        idx = 0;
        btnPrev = SceneObject.Find<Button>("Box/btnPrev");
        btnNext = SceneObject.Find<Button>("Box/btnNext");
        btnPrev?.AddListener(OnPrevClick);
        btnNext?.AddListener(OnNextClick);
    }
}
