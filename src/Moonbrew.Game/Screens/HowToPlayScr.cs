using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens;

/// <summary>The help screen: pages turned with previous and next, stopping at the first and the last.</summary>
public sealed class HowToPlayScr : Behaviour
{
    /// <summary>The help pages in reading order.</summary>
    public List<SceneObject> sprites = new();

    public const string PageSwap = "pageSwap";
    public const string PageBoosters = "pageBoosters";
    public const string PageFire = "pageFire";
    public const string PageObstacles = "pageObstacles";
    public const string PageGoals = "pageGoals";
    public const string PageMagic = "pageMagic";

    /// <summary>The first level's help: swapping, boosters and goals. The other pages open when the game meets what they explain.</summary>
    public static readonly string[] FirstLevelPages = { PageSwap, PageBoosters, PageFire, PageGoals };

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
        var scr = go.GetComponent<HowToPlayScr>();
        scr?.ShowArrows();
        return scr;
    }

    public static HowToPlayScr? OpenMeForTutorial(Transform parent, int matchLevel, Action? onCloseMe)
    {
        var scr = OpenMe(parent, onCloseMe);
        if (matchLevel == 1)
        {
            scr?.KeepPages(FirstLevelPages);
        }
        else
        {
            Log.Error("Unprocessed level:" + matchLevel);
        }

        return scr;
    }

    /// <summary>The help with only the named pages (in the help's own order), from the first of them.</summary>
    public static HowToPlayScr? OpenMeForPages(Transform parent, IReadOnlyCollection<string> pages, Action? onCloseMe)
    {
        var scr = OpenMe(parent, onCloseMe);
        scr?.KeepPages(pages);
        return scr;
    }

    /// <summary>Leaves only the named pages to turn through, numbered again, and shows the first.</summary>
    public void KeepPages(IReadOnlyCollection<string> names)
    {
        HideAll();
        sprites = sprites.Where(p => names.Contains(p.Name)).ToList();
        NumberPages();
        ShowAtIndex(0);
    }

    /// <summary>Each page's "n / count" label.</summary>
    public void NumberPages()
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites[i].Find<Text>("pageNumber") is { } label)
            {
                label.Value = (i + 1) + " / " + sprites.Count;
            }
        }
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
        ShowArrows();
    }

    /// <summary>
    /// An arrow shows only where there is a page to turn to, as the records' pages of the settings do:
    /// a one-page help has none, and no arrow is pressed for nothing at either end.
    /// </summary>
    public void ShowArrows()
    {
        btnPrev?.SceneObject.SetActive(idx > 0);
        btnNext?.SceneObject.SetActive(idx < sprites.Count - 1);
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
