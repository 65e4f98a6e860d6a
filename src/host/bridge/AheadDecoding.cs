using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>
/// Decodes the logic module's methods a few a frame from the moment the module starts, so that a screen or a battle that
/// opens later need not decode the methods it calls for the first time. Decoding runs none of the module's code, so the game
/// does the same as without it.
/// </summary>
internal sealed class AheadDecoding(ScriptDomain domain)
{
    /// <summary>A method takes a tenth to a quarter of a millisecond, so a frame gains a millisecond or two.</summary>
    private const int MethodsPerFrame = 8;

    private IEnumerator<ScriptMethod>? _waiting = domain.PlainMethods().GetEnumerator();

    public void Step()
    {
        for (int i = 0; i < MethodsPerFrame && _waiting is not null; i++)
        {
            if (_waiting.MoveNext())
            {
                _waiting.Current.DecodeAhead();
            }
            else
            {
                _waiting.Dispose();
                _waiting = null;
            }
        }
    }
}
