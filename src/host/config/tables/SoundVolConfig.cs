/*
 * Describes the game's sounds and decodes each from one row of a table file, with TableConfig
 * creating the rows and keeping them by key.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The sounds, keyed by sound id.</summary>
public sealed class SoundVolConfig : TableConfig<SoundVolDef>;

/// <summary>One sound: its clip, loudness, rate limit and fades.</summary>
public sealed class SoundVolDef : ITableRow
{
    public int ID;
    public string Name = "";
    public float Volume;
    public float DelayTime;
    public int QueueLimit;
    public float Interval;
    /// <summary>
    /// Read as an integer, not with ReadBoolean, and followed by its float time; FadeOut repeats
    /// the pair.
    /// </summary>
    public int FadeIn;
    public float FadeInTime;
    public int FadeOut;
    public float FadeOutTime;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        // A new column needs its read at the same place here as in the file, or later columns take
        // the wrong bytes.
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Volume = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DelayTime = ByteUtil.ReadFloat(bytes, ref byteIndex);
        QueueLimit = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Interval = ByteUtil.ReadFloat(bytes, ref byteIndex);
        FadeIn = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        FadeInTime = ByteUtil.ReadFloat(bytes, ref byteIndex);
        FadeOut = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        FadeOutTime = ByteUtil.ReadFloat(bytes, ref byteIndex);
    }
}
