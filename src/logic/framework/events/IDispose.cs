namespace GameHotfix.Framework;

/// <summary>An object of the logic module that holds something to let go of.</summary>
public interface IDispose
{
    void Dispose();
}
