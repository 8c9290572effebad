/*
 * Opens the popup shown before a level and reports the player's decision through callbacks.
 * OpenMeAsPopup creates the prefab and, in its callback, calls InitMe to prepare the booster items
 * and buttons, then ShowMe to store the callbacks, write the level number and open the popup. When
 * play is pressed the popup passes itself to the callback, which can then ask
 * GetListChoosenBooster for the selection.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Screens;

/// <summary>The popup before a level: its number, the three start boosters to choose, play and the witches' wardrobe.</summary>
public sealed class SelectBoosterScr : Behaviour
{
    /// <summary>The start boosters of "Box/booster1" … "Box/booster3", in that order.</summary>
    public static readonly BoosterType[] ItemTypes =
    {
        BoosterType.randomHorizalVericalStartGame, BoosterType.randomBombStartGame, BoosterType.rubikStartGame,
    };

    public Action<SelectBoosterScr>? onPlayClick { get; private set; }

    public Action? onThemeClick { get; private set; }

    public PopupScr? popupScr { get; private set; }

    public Transform? tfParent { get; private set; }

    public Text? txtLevel { get; private set; }

    /// <summary>
    /// Holds only the items found in the prefab, so it may be shorter than ItemTypes; each item
    /// carries its own type, so nobody needs to match indexes.
    /// </summary>
    public List<SelectBoosterItemScr> lstBoosterItem { get; } = new();

    public static SelectBoosterScr? OpenMeAsPopup(Transform? parent, int level, Action<SelectBoosterScr>? onPlayClick, Action? onThemeClick)
    {
        if (parent is null)
        {
            Log.Error("SelectBoosterScr => no popup layer to open in");
            return null;
        }

        // Filled in by the callback; it is still null on return if the callback has not run by
        // then.
        SelectBoosterScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.selectBooster, go =>
        {
            result = go.GetComponent<SelectBoosterScr>() ?? go.AddComponent<SelectBoosterScr>();
            result.InitMe();
            result.ShowMe(parent, level, onPlayClick, onThemeClick);
        });
        return result;
    }

    public void InitMe()
    {
        txtLevel = SceneObject.Find<Text>("Box/txtLevel");
        // Emptied first so that a repeated InitMe does not list the same items twice.
        lstBoosterItem.Clear();
        for (var i = 0; i < ItemTypes.Length; i++)
        {
            // Object names count from 1 and the array from 0: ItemTypes[0] belongs to
            // "Box/booster1".
            var go = SceneObject.Find("Box/booster" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (go is null)
            {
                continue;
            }

            var item = go.GetComponent<SelectBoosterItemScr>() ?? go.AddComponent<SelectBoosterItemScr>();
            item.InitMe(ItemTypes[i]);
            lstBoosterItem.Add(item);
        }

        var play = SceneObject.Find<Button>("Box/btnPlay");
        // Old listeners go first, otherwise a second InitMe would make one press start the play
        // callback twice.
        play?.RemoveAllListeners();
        play?.AddListener(() =>
        {
            AudioManager.me.PlaySound(SoundName.button);
            // The field is read at the moment of the press, so this listener may be attached
            // before ShowMe has stored the callback.
            onPlayClick?.Invoke(this);
        });
        var dress = SceneObject.Find<Button>("Box/btnDress");
        dress?.RemoveAllListeners();
        dress?.AddListener(() => onThemeClick?.Invoke());
    }

    public void ShowMe(Transform parent, int level, Action<SelectBoosterScr>? onPlayClick, Action? onThemeClick)
    {
        this.onPlayClick = onPlayClick;
        this.onThemeClick = onThemeClick;
        tfParent = parent;
        Transform.SetParent(parent, false);
        popupScr = GetComponent<PopupScr>() ?? SceneObject.AddComponent<PopupScr>();
        // Kept inactive while the level number is written; opening comes last, once the content is
        // ready.
        SceneObject.SetActive(false);
        if (txtLevel is not null)
        {
            txtLevel.Value = level.ToString(CultureInfo.InvariantCulture);
        }

        popupScr.Open(SceneObject.Rect!);
    }

    /// <summary>The chosen start boosters, in item order (rocket, bomb, rubik).</summary>
    public List<BoosterType> GetListChoosenBooster()
    {
        // A new list on each call, reflecting the ticks at that moment; it is empty, not null,
        // when nothing is chosen.
        var list = new List<BoosterType>();
        foreach (var item in lstBoosterItem)
        {
            if (item.isChooseUseBooster)
            {
                list.Add(item.boosterType);
            }
        }

        return list;
    }
}
