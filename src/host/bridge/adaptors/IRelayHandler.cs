using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>A component proxy, which the engine makes empty and the bridge then fills in.</summary>
public interface IRelayHandler : ICrossBindingProxy
{
    new ScriptObject? InterpretedInstance { get; set; }
    ScriptDomain? Domain { get; set; }

    void Wake();

    void OnEnabled();
}
