namespace Marrowgate.Driver;

/// <summary>What one of the tray's slots, numbered 1 to 3, has for sale.</summary>
public sealed record Offer(int Slot, SeenBlock Block, int Price);
