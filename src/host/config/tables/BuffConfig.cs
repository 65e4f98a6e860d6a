using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The buffs, keyed by buff id.</summary>
public sealed class BuffConfig : TableConfig<BuffDef>;

/// <summary>One buff: its kind, duration and parameters.</summary>
public sealed class BuffDef : ITableRow
{
    public int ID;
    public int Type;
    public float Duration;
    public string Extend = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Type = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Duration = ByteUtil.ReadFloat(bytes, ref byteIndex);
        Extend = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
