namespace Marrowgate.ContentTool;

/// <summary>The room given to one image on a page, its gutter included.</summary>
public readonly record struct Cell(int Page, int X, int Y, int Width, int Height);
