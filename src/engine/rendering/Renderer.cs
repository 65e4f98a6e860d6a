namespace Marrowgate.Engine;

/// <summary>A drawable in the world, with a material of its own.</summary>
public abstract class Renderer : Drawable
{
    public Material Material { get; set; } = new();
}
