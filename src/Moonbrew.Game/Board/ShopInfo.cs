namespace Moonbrew.Game.Board;

/// <summary>Prices and payouts of extra moves and rewarded videos.</summary>
public sealed class ShopInfo
{
    /// <summary>Gold price of the extra moves offered when the moves run out.</summary>
    public int priceBuyMove = 90;

    /// <summary>Moves added for that price.</summary>
    public int moveAddWhenBuyOutOfMove = 5;

    /// <summary>Gold paid for watching a rewarded video.</summary>
    public int bonusGoldWatchVideo = 10;
}
