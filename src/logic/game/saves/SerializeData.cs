namespace GameHotfix.Game;

/// <summary>The base of the save records. Public fields are stored as JSON under their own names.</summary>
public abstract class SerializeData
{
    public LocalDataType Type;

    /// <summary>Writes the whole record at once.</summary>
    public void Save() => LocalDataManager.Instance.Serializable(this);

    /// <summary>Mends what was read but cannot be played, losing as little as it can. The tables are loaded by then.</summary>
    internal virtual void Repair() { }
}
