using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The unit skills and magic skills, keyed by skill id.</summary>
public sealed class SkillConfig : TableConfig<SkillDef>;

/// <summary>One unit skill or magic skill.</summary>
public sealed class SkillDef : ITableRow
{
    public int ID;
    public int SkillId;
    public int SkillType;
    public int Priority;
    public string Name = "";
    public string Describe = "";
    public float InitCd;
    public float Cd;

    /// <summary>Whether the skill can hit critically.</summary>
    public bool IsCri;

    public float DmgRatio;

    /// <summary>Parameter list; its meaning depends on the skill.</summary>
    public string Extend = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        SkillId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        SkillType = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Priority = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Describe = ByteUtil.ReadText(bytes, ref byteIndex);
        InitCd = ByteUtil.ReadFloat(bytes, ref byteIndex);
        Cd = ByteUtil.ReadFloat(bytes, ref byteIndex);
        IsCri = ByteUtil.ReadBoolean(bytes, ref byteIndex);
        DmgRatio = ByteUtil.ReadFloat(bytes, ref byteIndex);
        Extend = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
