namespace GameInit.Game;

/// <summary>The countdown that skills, buffs and bullets keep in a field: it runs while the field is above zero.</summary>
internal static class Countdown
{
    /// <summary>Advances a running countdown. True in the one tick that ends it.</summary>
    public static bool Ends(ref float timeLeft, float fTick)
    {
        if (timeLeft <= 0)
            return false;
        timeLeft -= fTick;
        return timeLeft <= 0;
    }
}
