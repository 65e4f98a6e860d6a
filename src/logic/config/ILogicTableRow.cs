namespace GameHotfix.Framework;

/// <summary>A row of a module table. Its public fields are the file's columns, in order, and the first is the key.</summary>
public interface ILogicTableRow
{
    void Parse(byte[] bytes, ref int byteIndex);
}
