using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens;

/// <summary>The quick purchase of a board booster: three of one kind for gold, offered when its button is empty.</summary>
public sealed class FastBuyBoosterScr : PopupScr
{
    /// <summary>The price while no known booster is set: more than anyone owns.</summary>
    public const int NoPrice = 999999;

    public SceneObject? goHammber { get; private set; }

    public SceneObject? goCross { get; private set; }

    public SceneObject? goRubik { get; private set; }

    public int priceBuy { get; private set; } = NoPrice;

    public int itemAmount { get; set; } = 3;

    public BoosterType boosterType { get; private set; }

    private Action? onBuy;

    public static FastBuyBoosterScr? OpenMeAsPopup(BoosterType type, Transform? parent, Action? onBuy, Action? onClose)
    {
        if (parent is null)
        {
            Log.Error("FastBuyBoosterScr => no popup layer to open in");
            return null;
        }

        FastBuyBoosterScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.fastBuyBooster, go =>
        {
            result = go.GetComponent<FastBuyBoosterScr>() ?? go.AddComponent<FastBuyBoosterScr>();
            result.ShowMe(type, parent, onBuy, onClose);
        });
        return result;
    }

    /// <summary>The gold three boosters of a kind cost; <see cref="NoPrice"/> for kinds that are not sold.</summary>
    public static int PriceOf(BoosterType type) => type switch
    {
        BoosterType.rubik => 350,
        BoosterType.cross => 250,
        BoosterType.hammer => 200,
        _ => NoPrice,
    };

    public void ShowMe(BoosterType type, Transform parent, Action? onBuy, Action? onClose)
    {
        Transform.SetParent(parent, false);
        goHammber = SceneObject.Find("Box/hammer");
        goCross = SceneObject.Find("Box/cross");
        goRubik = SceneObject.Find("Box/rubik");
        goHammber?.SetActive(type == BoosterType.hammer);
        goCross?.SetActive(type == BoosterType.cross);
        goRubik?.SetActive(type == BoosterType.rubik);
        boosterType = type;
        priceBuy = PriceOf(type);
        if (priceBuy == NoPrice)
        {
            Log.Error("Unprocessed:" + type);
        }

        SetText("Box/btnBuy/Text", priceBuy.ToString(CultureInfo.InvariantCulture));
        SetText("Box/txtInfo", itemAmount.ToString(CultureInfo.InvariantCulture) + " " + PluralName(type));
        SceneObject.Find("Box/txtNotEnough")?.SetActive(false);
        this.onBuy = onBuy;
        this.onClose = onClose;
        var buy = SceneObject.Find<Button>("Box/btnBuy");
        buy?.RemoveAllListeners();
        buy?.AddListener(OnBuyClick);
        SceneObject.SetActive(false);
        Open(SceneObject.Rect!);
    }

    /// <summary>Buys when the gold allows; otherwise says how much is missing and stays open.</summary>
    public void OnBuyClick()
    {
        var user = UserData.me;
        if (user.gold < priceBuy)
        {
            var note = SceneObject.Find("Box/txtNotEnough");
            note?.SetActive(true);
            SetText("Box/txtNotEnough", "Not enough gold: you have " + user.gold.ToString(CultureInfo.InvariantCulture) + ", you need " + priceBuy.ToString(CultureInfo.InvariantCulture) + ".");
            AudioManager.me.PlaySound(SoundName.noSwap);
            return;
        }

        // The boosters are stored before the gold is taken: a crash between the two writes never costs the player.
        user.AddBooster(boosterType, itemAmount);
        user.UseGold(priceBuy);
        Log.Info("Fast buy => " + itemAmount + " " + boosterType + " for " + priceBuy + " gold");
        CloseWithoutTriggerEvent(null);
        onBuy?.Invoke();
    }

    private static string PluralName(BoosterType type) => type switch
    {
        BoosterType.hammer => "hammers",
        BoosterType.cross => "crosses",
        BoosterType.rubik => "rubiks",
        _ => type.ToString(),
    };

    private void SetText(string path, string value)
    {
        if (SceneObject.Find<Text>(path) is { } text)
        {
            text.Value = value;
        }
    }
}
