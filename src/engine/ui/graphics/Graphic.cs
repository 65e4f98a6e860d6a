namespace Marrowgate.Engine;

/// <summary>Something that a canvas draws in the rectangle of its object. An object has one at most.</summary>
public abstract class Graphic : Component, ITinted
{
    private const float HoverLight = 0.14f;
    private static readonly Color PressShade = new(0.86f, 0.86f, 0.9f);

    private GraphicMesh? _mesh;

    public Color Color { get; set; } = Color.White;

    /// <summary>Null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer stops at this graphic's rectangle, also where it is transparent.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Set by the control whose face this is.</summary>
    internal ControlState State { get; set; }

    internal void Render(DrawList list, float alpha)
    {
        DrawBehind(list, alpha);
        int first = list.Vertices.Count;
        Draw(list, alpha);
        if (GetComponent<MeshEffect>() is not { Enabled: true } effect)
            return;

        _mesh ??= new GraphicMesh();
        _mesh.Open(list.Vertices[first..], Transform.WorldMatrix * list.Camera!.WorldToScreen, alpha * Color.A);
        effect.ModifyMesh(_mesh);
    }

    /// <param name="alpha">The opacity that the canvas groups above leave to the graphic.</param>
    protected abstract void Draw(DrawList list, float alpha);

    /// <summary>The paint for the graphic's colour and material.</summary>
    protected Paint PaintAt(float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        return State switch
        {
            ControlState.Off => new Paint(color, grey: 1),
            _ when Material is not null => Material.PaintFor(color),
            ControlState.Hovered => new Paint(color, HoverLight),
            ControlState.Pressed => new Paint(color * PressShade),
            _ => new Paint(color),
        };
    }

    /// <summary>Draws what lies under the graphic and is out of a mesh effect's reach.</summary>
    private protected virtual void DrawBehind(DrawList list, float alpha) { }
}
