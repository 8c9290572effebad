namespace Moonbrew.Game.Board;

/// <summary>The two cells of a swap: the one pressed first and the one dragged onto.</summary>
public readonly record struct SwapCellData(CellOnBoard cell1, CellOnBoard cell2);
