using System.Reflection;
using System.Text;

namespace Marrowgate.ContentTool;

/// <summary>The columns of a table in file order, and the writer of the table file that the game reads.</summary>
public sealed record TableSchema(string Name, IReadOnlyList<TableSchema.Column> Columns)
{
    public sealed record Column(string Name, Type Type);

    /// <summary>The game's own row class says what the columns are: its public fields, in declaration order.</summary>
    public static TableSchema Of(string name, Type rowClass) => new(name,
    [
        .. rowClass.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(field => field.MetadataToken)
            .Select(field => new Column(field.Name, field.FieldType)),
    ]);

    public byte[] Encode(IReadOnlyList<Row> rows, Problems problems) => BinaryFormat.Encode(writer =>
        writer.WriteList(rows, row => problems.GuardEach(Columns, column => WriteCell(writer, row, column))));

    private void WriteCell(BinaryWriter writer, Row row, Column column)
    {
        if (column.Type == typeof(int))
            writer.Write(row.Int(column.Name));
        else if (column.Type == typeof(float))
            writer.Write(row.Float(column.Name));
        else if (column.Type == typeof(bool))
            writer.Write(row.Bool(column.Name));
        else if (column.Type == typeof(string))
            WriteText(writer, row, column.Name);
        else
            throw new NotSupportedException($"{Name}.{column.Name} is a {column.Type.Name}, which no table file can hold.");
    }

    /// <summary>In a cell, \n stands for a line break.</summary>
    private static void WriteText(BinaryWriter writer, Row row, string column)
    {
        var bytes = Encoding.UTF8.GetBytes(row[column].Replace(@"\n", "\n"));
        if (bytes.Length > ushort.MaxValue)
            throw new ContentException(row.At, $"{column} is {bytes.Length} bytes long", $"Keep it within {ushort.MaxValue}.");
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }
}
