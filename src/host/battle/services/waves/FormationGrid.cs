namespace GameInit.Game;

/// <summary>The slots of a formation, in a band just above the enemy base and at a random place along it.</summary>
public sealed class FormationGrid
{
    public const int Rectangle = 1;
    public const int Triangle = 2;

    private readonly List<Vector2> _formationGridList = [];
    private int _fGridIndex;

    private FormationGrid(bool isTriangle, ParameterList parameters, BaseHome enemyBase, float scale)
    {
        var width = parameters.Float() * scale;
        Height = parameters.Float() * scale;
        var columns = parameters.Int();
        var rows = parameters.Int();
        var isWidening = isTriangle && parameters.Bool();
        if (columns <= 0 || rows <= 0)
            throw new FormatException("A formation needs at least one column and one row.");

        var centerX = Rng.Range(enemyBase.GetLeftAnchor() + width / 2, enemyBase.GetRightAnchor() - width / 2);
        for (var row = 0; row < rows; row++)
        {
            var y = enemyBase.GetPosition().Y + Height - (row + 0.5f) * Height / rows;
            var slots = !isTriangle ? columns : isWidening ? row + 1 : columns - row;
            for (var slot = 0; slot < slots; slot++)
                _formationGridList.Add(new Vector2(centerX + (slot - (slots - 1) / 2f) * width / columns, y));
        }
    }

    /// <summary>The depth of the band, which is how far its monsters walk in.</summary>
    public float Height { get; }

    /// <summary>The grid of an order's Formation and FExtend cells, or null when it asks for none.</summary>
    /// <exception cref="FormatException">
    /// The parameters are not width, height, columns, rows and a triangle's widening.
    /// </exception>
    public static FormationGrid? Create(int formation, string? fExtend, BaseHome enemyBase, float scale) =>
        formation is Rectangle or Triangle ? new(formation == Triangle, new ParameterList(fExtend), enemyBase, scale) : null;

    /// <summary>Hands out the slots from the bottom right to the top left, and then starts over.</summary>
    public Vector2 GetOneFormationGridPos()
    {
        _fGridIndex = (_fGridIndex == 0 ? _formationGridList.Count : _fGridIndex) - 1;
        return _formationGridList[_fGridIndex];
    }
}
