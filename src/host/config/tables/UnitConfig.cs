using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The kinds of hero, soldier and monster, keyed by unit id.</summary>
public sealed class UnitConfig : TableConfig<UnitDef>;

/// <summary>The body, skills and reach of one kind of unit.</summary>
public sealed class UnitDef : ITableRow
{
    public int ID;
    public int Type;
    public string Name = "";
    public string Describe = "";

    /// <summary>Name of the unit's template.</summary>
    public string Pfb = "";

    public float HeightOffset;
    public float RoleRadius;
    public float RoleW;
    public float RoleH;

    /// <summary>Size of the damage numbers that float from the unit.</summary>
    public float DmgNSize;

    /// <summary>The normal attack.</summary>
    public int NAtkSkillId;

    public string ActiveSkillList = "";
    public string PassiveSkillList = "";

    /// <summary>A hero's special skill.</summary>
    public int SpSkillId;

    /// <summary>Attack range.</summary>
    public float RNG;

    /// <summary>Attack speed.</summary>
    public float DEX;

    /// <summary>Radius within which enemies are sought.</summary>
    public float SET;

    /// <summary>Radius within which heroes are sought.</summary>
    public float SETH;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Type = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Describe = ByteUtil.ReadText(bytes, ref byteIndex);
        Pfb = ByteUtil.ReadText(bytes, ref byteIndex);
        HeightOffset = ByteUtil.ReadFloat(bytes, ref byteIndex);
        RoleRadius = ByteUtil.ReadFloat(bytes, ref byteIndex);
        RoleW = ByteUtil.ReadFloat(bytes, ref byteIndex);
        RoleH = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DmgNSize = ByteUtil.ReadFloat(bytes, ref byteIndex);
        NAtkSkillId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        ActiveSkillList = ByteUtil.ReadText(bytes, ref byteIndex);
        PassiveSkillList = ByteUtil.ReadText(bytes, ref byteIndex);
        SpSkillId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        RNG = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DEX = ByteUtil.ReadFloat(bytes, ref byteIndex);
        SET = ByteUtil.ReadFloat(bytes, ref byteIndex);
        SETH = ByteUtil.ReadFloat(bytes, ref byteIndex);
    }
}
