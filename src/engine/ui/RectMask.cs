namespace Marrowgate.Engine;

/// <summary>Hides the graphics under its object, and keeps the pointer from them, outside its rectangle.</summary>
public sealed class RectMask : Component;
