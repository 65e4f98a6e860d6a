namespace Marrowgate.Engine;

/// <summary>Recolours the vertices of the graphic on its object each time they are built.</summary>
public abstract class MeshEffect : Component
{
    public abstract void ModifyMesh(GraphicMesh mesh);
}

/// <summary>The vertices of one graphic, lent to a <see cref="MeshEffect"/> for the length of a call.</summary>
public sealed class GraphicMesh
{
    private ArraySegment<Vertex> _vertices;
    private Matrix3x2 _screenToLocal;
    private float _alpha;

    public int VertexCount => _vertices.Count;

    /// <summary>In the graphic's own space.</summary>
    public Vector2 GetPosition(int index) => Vector2.Transform(_vertices[index].Position, _screenToLocal);

    public void SetColor(int index, Color color)
    {
        var vertex = _vertices[index];
        var tint = new Paint(color.WithAlpha(color.A * _alpha)).Tint;
        _vertices[index] = vertex with { Paint = vertex.Paint with { Tint = tint } };
    }

    internal void Open(ArraySegment<Vertex> vertices, in Matrix3x2 localToScreen, float alpha)
    {
        (_vertices, _alpha) = (vertices, alpha);
        Matrix3x2.Invert(localToScreen, out _screenToLocal);
    }
}
