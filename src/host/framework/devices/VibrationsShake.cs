namespace GameInit.Game;

/// <summary>The game's door to haptic feedback, shut while the player has vibration switched off.</summary>
public sealed class VibrationsShake : Singleton<VibrationsShake>
{
    public bool IsOpenShake = true;

    public void HapticLightImpact() => Play(HapticPattern.LightImpact);

    public void HapticSuccess() => Play(HapticPattern.Success);

    private void Play(HapticPattern pattern)
    {
        if (IsOpenShake)
            Haptics.Play(pattern);
    }
}
