namespace GameLogic.Hotfix;

/// <summary>A block whose slope turns a ball and whose legs send it back. It raises the ball to its level.</summary>
public sealed class MarblesTriangle(ulong id, MarblesBlockType type, int level) : MarblesBlock(id, type, level)
{
    private const int TopLevel = 3;

    public override string TemplatePath => BlockType switch
    {
        MarblesBlockType.TriangleLD => "GamePlay/Marbles/BlockTriangleLD",
        MarblesBlockType.TriangleRD => "GamePlay/Marbles/BlockTriangleRD",
        MarblesBlockType.TriangleRU => "GamePlay/Marbles/BlockTriangleRU",
        _ => "GamePlay/Marbles/BlockTriangleLU",
    };

    public override int OrderInLayer => 6;

    public bool IsAllowSynthesis(MarblesTriangle other) =>
        Level < TopLevel && other.BlockType == BlockType && other.Level == Level;

    protected override void OnLoadObjComplete() => SetSprite(Body, "Image_Triengle_" + Level);

    protected override void SetLevel(int level) => Canvas.Part<Text>().SetNumber(level);

    protected override void OnSetFightState(bool isFight) { }
}
