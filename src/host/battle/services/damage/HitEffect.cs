namespace GameInit.Game;

/// <summary>The effect shown where a blow lands: the optional last three parameters of a skill or bullet.</summary>
internal readonly record struct HitEffect(string? Name, float ScaleX, float ScaleY)
{
    public static HitEffect Read(ref ParameterList parameters, float scale) =>
        parameters.HasMore ? new(parameters.Text(), parameters.Float() * scale, parameters.Float() * scale) : default;

    public void Play(Vector3 position, float seconds) =>
        UEffectManager.Instance.PlayTimed(Name, position, seconds, ScaleX, ScaleY);
}
