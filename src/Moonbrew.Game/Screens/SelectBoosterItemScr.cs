/*
 * Controls one start-booster button, which InitMe puts into one of three states: locked, unlocked
 * but with none owned, or unlocked and pressable. Only the last state attaches OnClick, which
 * flips the choice flag and swaps the count for the tick. The flag is merely a selection: no
 * booster is taken from the bag here, and SelectBoosterScr reads the flag to list what was chosen.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens;

/// <summary>One start-booster choice of the level-start popup: locked until its level, else the owned count or a tick when chosen.</summary>
public sealed class SelectBoosterItemScr : Behaviour
{
    public Button? btnBooster { get; private set; }

    public SceneObject? goLock { get; private set; }

    public SceneObject? goUnlocked { get; private set; }

    public SceneObject? goQuantity { get; private set; }

    public Text? txtQuantity { get; private set; }

    public SceneObject? goStick { get; private set; }

    public bool isChooseUseBooster { get; private set; }

    public BoosterType boosterType { get; private set; }

    /// <summary>The highest unlocked level from which the start booster may be chosen.</summary>
    public static int UnlockLevel(BoosterType type) => type switch
    {
        BoosterType.randomHorizalVericalStartGame => 12,
        BoosterType.randomBombStartGame => 20,
        BoosterType.rubikStartGame => 40,
        _ => int.MaxValue,
    };

    /// <summary>
    /// Can be run again on the same object: it drops the earlier choice, hides both the locked and
    /// unlocked parts and disables the button before deciding the state afresh.
    /// </summary>
    public void InitMe(BoosterType type)
    {
        btnBooster = GetComponent<Button>();
        goLock = SceneObject.Find("lock");
        goUnlocked = SceneObject.Find("unlocked");
        goQuantity = SceneObject.Find("unlocked/quantity");
        txtQuantity = SceneObject.Find<Text>("unlocked/quantity/Text");
        goStick = SceneObject.Find("unlocked/stick");
        boosterType = type;
        isChooseUseBooster = false;
        goLock?.SetActive(false);
        goUnlocked?.SetActive(false);
        if (btnBooster is not null)
        {
            btnBooster.Interactable = false;
            // Without this a second InitMe would attach OnClick twice, and one press would toggle
            // the choice on and straight off again.
            btnBooster.RemoveAllListeners();
        }

        // The unlock level itself is enough: the bomb, at 20, is locked at 19 and open at 20. A
        // type with no level of its own gets int.MaxValue and so stays locked.
        if (UserData.me.lastUnlockMapNode < UnlockLevel(type))
        {
            goLock?.SetActive(true);
            return;
        }

        var count = UserData.me.GetBoosterAtStartGame(type).totalInBag;
        goUnlocked?.SetActive(true);
        if (txtQuantity is not null)
        {
            txtQuantity.Value = count.ToString(CultureInfo.InvariantCulture);
        }

        goQuantity?.SetActive(true);
        goStick?.SetActive(false);
        // With none owned the count still reads 0, but the button stays disabled, so an empty
        // booster cannot be chosen.
        if (count > 0 && btnBooster is not null)
        {
            btnBooster.Interactable = true;
            btnBooster.AddListener(OnClick);
        }
    }

    /// <summary>A press toggles the choice: a tick when chosen, the count when not.</summary>
    public void OnClick()
    {
        Log.Info("btnBooster clicked");
        AudioManager.me.PlaySound(SoundName.button);
        isChooseUseBooster = !isChooseUseBooster;
        goQuantity?.SetActive(!isChooseUseBooster);
        goStick?.SetActive(isChooseUseBooster);
    }
}
