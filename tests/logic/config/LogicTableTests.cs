using GameHotfix.Framework;
using GameHotfix.Game;
using Marrowgate.Testing;
using static Marrowgate.Testing.TestContent;

namespace Marrowgate.Logic.Tests;

public class LogicTableTests
{
    public static TheoryData<string> RowClasses => [.. RowClassesOf(typeof(ILogicTableRow))];

    /// <summary>
    /// The module's rows come from the same content tool as the host's, which writes fields in declaration order.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowClasses))]
    public void EveryRowReadsItsFieldsInDeclarationOrder(string rowClass)
    {
        var row = (ILogicTableRow)typeof(ILogicTableRow).Assembly.CreateInstance(rowClass)!;
        var (packed, read, bytesRead, length) = ReadNumberedRow(row, row.Parse);

        Assert.Equal(packed, read);
        Assert.Equal(length, bytesRead);
    }

    /// <summary>
    /// Rows are kept in file order, not key order, up to the count or up to a fault; bytes past the count are left.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 3, 9, "a", 3, "b", 5, "c", 1, "beyond" }, new[] { 9, 3, 5 }, null)]
    [InlineData(new object[] { 3, 9, "a", 9, "b", 5, "c" }, new[] { 9 }, typeof(ArgumentException))]
    [InlineData(new object[] { 2, 9, "a" }, new[] { 9 }, typeof(ArgumentOutOfRangeException))]
    [InlineData(new object[] { -1 }, new int[0], null)]
    public void AModuleTableKeepsItsRowsInFileOrder(object[] cells, int[] keys, Type? fault) => Isolated.Run(() =>
    {
        new RandomPoolConfig().Deserialize(Pack(1, 77, "earlier"));

        var error = Record.Exception(() => new RandomPoolConfig().Deserialize(Pack(cells)));

        Assert.Equal(fault, error?.GetType());
        Assert.Equal(keys, RandomPoolConfig.GetDefDic().Keys);
        Assert.Equal(keys.Length > 0 ? "a" : null, RandomPoolConfig.Get(9)?.Pool);
    });
}
