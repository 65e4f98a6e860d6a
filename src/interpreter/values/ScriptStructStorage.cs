namespace Marrowgate.Interpreter;

/// <summary>An interpreted struct is an object that is copied whenever it is loaded. Null stands for its default value.</summary>
internal sealed class ScriptStructStorage(ScriptType type) : ReferenceStorage
{
    public override bool IsPlain => false;

    public override void Detach(ref Slot slot) => slot.Ref = ((ScriptObject?)slot.Ref)?.Copy() ?? type.Allocate();

    /// <summary>The value that a pointer leads to, itself and not a copy.</summary>
    public ScriptObject At(ref Slot pointer) => pointer.Pointee<ScriptObject?>() ??= type.Allocate();
}
