namespace Marrowgate.Engine;

/// <summary>For routines that nobody awaits.</summary>
public static class Routines
{
    /// <summary>Lets a routine run on by itself; if it fails, the failure is logged.</summary>
    public static async void Forget(this Task routine)
    {
        try
        {
            await routine;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
