namespace GameInit.Game;

/// <summary>An object of the host that holds something to let go of.</summary>
internal interface IDispose
{
    void Dispose();
}
