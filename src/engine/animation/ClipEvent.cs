namespace Marrowgate.Engine;

/// <summary>A moment of a clip that is announced to the <see cref="IClipEventReceiver"/>s on the animator's object.</summary>
public sealed class ClipEvent
{
    public ClipEvent() { }

    public ClipEvent(float time, string name, string argument) => (Time, Name, Argument) = (time, name, argument);

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; set; }

    /// <summary>The operation asked for. A receiver ignores names that it does not know.</summary>
    public string Name { get; set; } = "";

    public string Argument { get; set; } = "";
}
