namespace Marrowgate.Engine;

/// <summary>How far a <see cref="WebRequest"/> has come.</summary>
public enum WebOutcome
{
    Pending,

    /// <summary>A whole reply arrived, whatever its status.</summary>
    Finished,

    /// <summary>No whole reply: a bad address, no connection, an untrusted certificate, a cut-off body.</summary>
    Error,

    Aborted,
    ConnectionTimedOut,
    TimedOut,
}
