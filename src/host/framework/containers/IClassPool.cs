namespace GameInit.Framework;

/// <summary>A plain object that can be reused through a <see cref="ClassPoolsManager{T}"/>.</summary>
public interface IClassPool
{
    /// <summary>Forgets the last use; called as the object enters a pool.</summary>
    void Reset();
}
