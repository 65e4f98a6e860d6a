using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The bullets, keyed by bullet id.</summary>
public sealed class BulletConfig : TableConfig<BulletDef>;

/// <summary>The look, sounds and parameters of one bullet.</summary>
public sealed class BulletDef : ITableRow
{
    public int ID;
    public int Type;
    public string Name = "";
    public string Describe = "";

    /// <summary>Name of the bullet's template.</summary>
    public string Pfb = "";

    public int SoundId;
    public int SoundId2;
    public float Scale;

    /// <summary>Parameter list; its meaning depends on the kind of bullet.</summary>
    public string Extend = "";

    public bool Tailing;
    public bool TailingPar;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Type = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Describe = ByteUtil.ReadText(bytes, ref byteIndex);
        Pfb = ByteUtil.ReadText(bytes, ref byteIndex);
        SoundId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        SoundId2 = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Scale = ByteUtil.ReadFloat(bytes, ref byteIndex);
        Extend = ByteUtil.ReadText(bytes, ref byteIndex);
        Tailing = ByteUtil.ReadBoolean(bytes, ref byteIndex);
        TailingPar = ByteUtil.ReadBoolean(bytes, ref byteIndex);
    }
}
