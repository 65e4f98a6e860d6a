namespace GameHotfix.Game;

/// <summary>Shows the frame, as its camera leaves it, through a grey material.</summary>
public sealed class PostEffectGray : CameraEffect
{
    public Material? grayMaterial;

    public override void OnRendered(DrawList frame)
    {
        if (grayMaterial is not null)
            frame.Repaint(grayMaterial);
    }
}
