/*
 * Checks how packed tables become rows, from single values up to the registry that loads whole
 * files. ByteUtil reads values at an index that it moves on, each row's Parse reads its fields
 * with it, and a config's Deserialize fills a static set of rows. GameConfigManager loads the
 * registered configs in order. Because the rows are static, a test that loads them runs inside
 * Isolated.Run or Installation.Play.
 */
using GameInit.Framework;
using GameInit.Game;
using Marrowgate.Testing;
using static Marrowgate.Testing.TestContent;

namespace Marrowgate.Host.Tests;

public class TableTests
{
    public static TheoryData<string> RowClasses => [.. RowClassesOf(typeof(ITableRow))];

    /// <summary>The content tool writes a row's fields in declaration order, so a row has to read them in that order.</summary>
    [Theory]
    [MemberData(nameof(RowClasses))]
    public void EveryRowReadsItsFieldsInDeclarationOrder(string rowClass)
    {
        var row = (ITableRow)typeof(ITableRow).Assembly.CreateInstance(rowClass)!;
        var (packed, read, bytesRead, length) = ReadNumberedRow(row, row.Parse);

        Assert.Equal(packed, read);
        // Equal lengths show that the row neither leaves bytes unread nor reads past its own.
        Assert.Equal(length, bytesRead);
    }

    /// <summary>
    /// The first cell is the row count. A negative one gives no rows, cells beyond it are ignored,
    /// and a missing cell or a repeated key throws but leaves the rows read so far.
    /// </summary>
    [Theory]
    [InlineData(new object[] { -1 }, new int[0], null)]
    [InlineData(new object[] { 2, 9, "a", 3, "b", 4, "beyond the count" }, new[] { 9, 3 }, null)]
    [InlineData(new object[] { 2, 9, "a", 3 }, new[] { 9 }, typeof(ArgumentOutOfRangeException))]
    [InlineData(new object[] { 3, 9, "a", 9, "b", 4, "c" }, new[] { 9 }, typeof(ArgumentException))]
    [InlineData(new object[0], new int[0], typeof(ArgumentOutOfRangeException))]
    public void AFileReplacesTheRowsAndKeepsThoseBeforeAFault(object[] cells, int[] keys, Type? fault) => Isolated.Run(() =>
    {
        // Key 77 is in no expected list, so the old rows must go even when the new file has no
        // count to read.
        new LanguageConfig().Deserialize(Pack(1, 77, "earlier"));

        var error = Record.Exception(() => new LanguageConfig().Deserialize(Pack(cells)));

        Assert.Equal(fault, error?.GetType());
        Assert.Equal(keys, LanguageConfig.GetDefDic().Keys);
    });

    [Fact]
    public void ReadersAreLittleEndianDropPaddingAndStayPutPastTheEnd()
    {
        // In order: -2, 1f, a boolean stored as 2, a text of five bytes whose two trailing zeros
        // are dropped while the inner one stays, and three last bytes. Those are too few for an
        // int, and since the failed read leaves the index alone, the next short still gives 255.
        byte[] bytes = Convert.FromHexString("FEFFFFFF" + "0000803F" + "02" + "05006100620000" + "FF0000");
        int index = 0;

        Assert.Equal(-2, ByteUtil.ReadSignedInt(bytes, ref index));
        Assert.Equal(1f, ByteUtil.ReadFloat(bytes, ref index));
        Assert.True(ByteUtil.ReadBoolean(bytes, ref index));
        Assert.Equal("a\0b", ByteUtil.ReadText(bytes, ref index));
        Assert.Throws<ArgumentOutOfRangeException>(() => ByteUtil.ReadSignedInt(bytes, ref index));
        Assert.Equal(255, ByteUtil.ReadUnsignedShort(bytes, ref index));
        // Bit 33 wraps round to bit 1, so 5 becomes 7; clearing bit 0 gives 6, whose lowest three
        // bits are 0, 1, 1.
        Assert.Equal([false, true, true], ByteUtil.ToBitArray(ByteUtil.SetBit(ByteUtil.SetBit(5, 33, true), 0, false), 3));
    }

    [Fact]
    public void AMissingFileEndsAFirstLoadButIsSkippedByAReload() =>
        Installation.Play([Table("Buff", 1, 5, 1, 2f, ""), Table("Constant", 1, 8, "", "", "")], run =>
        {
            var registry = GameConfigManager.Instance;
            registry.AddConfig("Buff", new BuffConfig());
            // The name is taken, so BuffConfig must stay the one that gets the file.
            registry.AddConfig("Buff", new UnitConfig());
            registry.AddConfig("Missing", new MagicStageProConfig());
            registry.AddConfig("Constant", new ConstantConfig());

            // The load stops at the missing file, so Buff, registered before it, has its rows and
            // Constant, after it, has none.
            Assert.ThrowsAny<ArgumentException>(() => run.Await(registry.LoadConfig(isReload: false)));
            Assert.Equal(2f, BuffConfig.Get(5)?.Duration);
            Assert.Null(ConstantConfig.Get(8));

            // This row has no file behind it and survives only if the reload leaves the config of
            // a missing file untouched.
            new MagicStageProConfig().Deserialize(Pack(1, 4001, 1f, "kept"));
            run.Await(registry.LoadConfig(isReload: true));
            Assert.Equal("kept", MagicStageProConfig.Get(4001)?.SubExtend);
            Assert.NotNull(ConstantConfig.Get(8));
        });
}
