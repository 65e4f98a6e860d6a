namespace GameLogic.Hotfix;

/// <summary>
/// The pipe pieces under "Node_Pipeline". Each ring cell has two: one that the ball runs on and one that covers it. Unturned,
/// they fit the top edge and the top-left corner.
/// </summary>
internal sealed class MarblesPipeline(Transform node)
{
    private const string Straight = "BlockPipeline";
    private const string Turn = "BlockPipelineTurn";
    private const string Exit = "BlockPipelineGreen";

    private readonly List<Transform> _laid = new();

    /// <summary>Lays the pieces of the ring cell that faces <paramref name="outward"/>, and gives them.</summary>
    public List<Transform> Lay(Vector3 localPos, Vector2 outward, bool isExit)
    {
        bool isCorner = outward.X != 0 && outward.Y != 0;
        string kind = isExit ? Exit : isCorner ? Turn : Straight;
        var pieces = new List<Transform> { Take(kind + "Top"), Take(kind + "Down") };
        foreach (var piece in pieces)
        {
            piece.Rotation = Rotations.AboutZ(Maths.SignedAngle(isCorner ? new Vector2(-1, 1) : Vector2.UnitY, outward));
            piece.LocalPosition = localPos;
            piece.SetShown(true);
        }

        return pieces;
    }

    /// <summary>The pieces stay under the node for the next board.</summary>
    public void HidePipeline()
    {
        _laid.ForEach(piece => piece.SetShown(false));
        _laid.Clear();
    }

    private Transform Take(string name)
    {
        var piece = node.Children.FirstOrDefault(child => child.Name == name && !_laid.Contains(child))
            ?? node.Child(name).SceneObject.Instantiate(node).Transform;
        piece.SceneObject.Name = name;
        _laid.Add(piece);
        return piece;
    }
}
