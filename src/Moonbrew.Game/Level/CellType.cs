namespace Moonbrew.Game.Level;

/// <summary>The kind of a cell; the numbers are the codes that level files store.</summary>
public enum CellType
{
    /// <summary>The colour lookup's answer for a cell that has no colour.</summary>
    notNormalCell = -2,
    /// <summary>No kind yet: a new cell, or a goal that is not about a cell kind.</summary>
    notSet = -1,
    /// <summary>Level files only: drawn from the board's available kinds when the board is built.</summary>
    random = 0,
    /// <summary>The six plain colours that are matched.</summary>
    type01 = 1,
    type02 = 2,
    type03 = 3,
    type04 = 4,
    type05 = 5,
    type06 = 6,
    /// <summary>A position that holds no tile at the moment; falling fills it.</summary>
    empty = 100,
    /// <summary>A position that is not part of the board.</summary>
    nouse = 200,
    /// <summary>Cats fall like tiles and leave the board at a cat collect point.</summary>
    catBlack = 1001,
    catWhite = 1002,
    /// <summary>A heart that one hit clears.</summary>
    heart1 = 1003,
    /// <summary>A heart that takes two hits.</summary>
    heart2 = 1004,
    /// <summary>Spreading cells.</summary>
    spread1 = 1101,
    spread2 = 1102,
    /// <summary>A fixed blocker, cleared by a match beside it.</summary>
    rock = 1201,
    ghost = 1211,
    /// <summary>Flower stands; the digit is the number of hits left.</summary>
    flowerStand1 = 1301,
    flowerStand2 = 1302,
    flowerStand3 = 1303,
    flowerStand4 = 1304,
    flowerStand5 = 1305,
    /// <summary>A tile of colour K that turns into a random tile when cleared.</summary>
    type01_questionmark = 1401,
    type02_questionmark = 1402,
    type03_questionmark = 1403,
    type04_questionmark = 1404,
    type05_questionmark = 1405,
    type06_questionmark = 1406,
    /// <summary>A tile of colour K that flies to a target when cleared.</summary>
    type01_butterfly = 1501,
    type02_butterfly = 1502,
    type03_butterfly = 1503,
    type04_butterfly = 1504,
    type05_butterfly = 1505,
    type06_butterfly = 1506,
    /// <summary>One corner of a 2 × 2 tray; the digit is the stage.</summary>
    trayCakeBottomLeft1 = 1601,
    trayCakeBottomLeft2 = 1602,
    trayCakeBottomLeft3 = 1603,
    trayCakeBottomRight1 = 1604,
    trayCakeBottomRight2 = 1605,
    trayCakeBottomRight3 = 1606,
    trayCakeTopLeft1 = 1607,
    trayCakeTopLeft2 = 1608,
    trayCakeTopLeft3 = 1609,
    trayCakeTopRight1 = 1610,
    trayCakeTopRight2 = 1611,
    trayCakeTopRight3 = 1612,
    /// <summary>A tile of colour K with a countdown.</summary>
    type01_bombCountDown = 1621,
    type02_bombCountDown = 1622,
    type03_bombCountDown = 1623,
    type04_bombCountDown = 1624,
    type05_bombCountDown = 1625,
    type06_bombCountDown = 1626,
    /// <summary>A candy machine of colour K in stage S (1620 + 10·K + S).</summary>
    type01_candyMachine1 = 1631,
    type01_candyMachine2 = 1632,
    type01_candyMachine3 = 1633,
    type02_candyMachine1 = 1641,
    type02_candyMachine2 = 1642,
    type02_candyMachine3 = 1643,
    type03_candyMachine1 = 1651,
    type03_candyMachine2 = 1652,
    type03_candyMachine3 = 1653,
    type04_candyMachine1 = 1661,
    type04_candyMachine2 = 1662,
    type04_candyMachine3 = 1663,
    type05_candyMachine1 = 1671,
    type05_candyMachine2 = 1672,
    type05_candyMachine3 = 1673,
    type06_candyMachine1 = 1681,
    type06_candyMachine2 = 1682,
    type06_candyMachine3 = 1683,
    /// <summary>The ball of the white bottles; not a bottle itself.</summary>
    whiteBottleBall = 1691,
    /// <summary>White bottles; the digit is the stage.</summary>
    whiteBottle1 = 1692,
    whiteBottle2 = 1693,
    whiteBottle3 = 1694,
    whiteBottle4 = 1695,
    whiteBottle5 = 1696,
}
