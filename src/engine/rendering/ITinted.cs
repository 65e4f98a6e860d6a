namespace Marrowgate.Engine;

/// <summary>A component whose picture is multiplied by a colour, which tweens and clips can then animate.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
