namespace Marrowgate.Driver;

/// <summary>A playable cell of the board, counted from 0 at the bottom left. A block is placed by its bottom left cell.</summary>
public readonly record struct Cell(int Column, int Row);
