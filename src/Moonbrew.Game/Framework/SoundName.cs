namespace Moonbrew.Game.Framework;

/// <summary>The sound effects by name; each plays its own clip of the audio manager.</summary>
public enum SoundName
{
    none = 0,
    gameTouchTile = 1,
    gameMatchTile = 2,
    button = 3,
    buttonLight = 4,
    bubbleButton = 5,
    close = 6,
    fxHorizal = 7,
    fxVertical = 8,
    fxBomb = 9,
    fxHammer = 10,
    fxRubik = 11,
    noSwap = 12,
    shuffle = 13,
    giftGet = 14,
    addCharge = 15,
    wordBonusTime = 16,
    wordAmazing = 17,
    wordExciting = 18,
    wordIncredible = 19,
    wordSweet = 20,
}
