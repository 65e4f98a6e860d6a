namespace GameInit.Game;

/// <summary>A row of a host table. Its public fields are the file's columns, in order, and the first is the key.</summary>
public interface ITableRow
{
    void Parse(byte[] bytes, ref int byteIndex);
}
