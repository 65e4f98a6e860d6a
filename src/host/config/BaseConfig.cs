namespace GameInit.Game;

/// <summary>A design table of the host, as its registry sees it.</summary>
public abstract class BaseConfig
{
    /// <summary>Replaces the table's rows by those of a table file; null stands for a missing file and fails.</summary>
    public abstract void Deserialize(byte[]? bytes);
}
