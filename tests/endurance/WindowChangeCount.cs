namespace Marrowgate.Endurance;

/// <summary>How often the game's window was resized, minimised and restored, each as the game went through it.</summary>
public readonly record struct WindowChangeCount(int Resizes, int Minimizes, int Restores)
{
    public int Total => Resizes + Minimizes + Restores;

    public static WindowChangeCount operator +(WindowChangeCount one, WindowChangeCount other) =>
        new(one.Resizes + other.Resizes, one.Minimizes + other.Minimizes, one.Restores + other.Restores);
}
