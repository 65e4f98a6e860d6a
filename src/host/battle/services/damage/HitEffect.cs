namespace GameInit.Game;

/// <summary>The effect shown where a blow lands: the optional last three parameters of a skill or bullet.</summary>
public readonly record struct HitEffect(string? Name, float ScaleX, float ScaleY)
{
    public static HitEffect Read(ref ParameterList parameters, float scale)
    {
        if (!parameters.HasMore)
            return default;
        parameters.Begin(ParameterKind.HitEffect);
        HitEffect effect = new(parameters.Text(), parameters.Float() * scale, parameters.Float() * scale);
        parameters.Finish();
        return effect;
    }

    public void Play(Vector3 position, float seconds) =>
        UEffectManager.Instance.PlayTimed(Name, position, seconds, ScaleX, ScaleY);
}
