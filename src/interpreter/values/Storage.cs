namespace Marrowgate.Interpreter;

/// <summary>How the values of one type move between slots, the places that pointers lead to, and boxes.</summary>
internal abstract class Storage
{
    public static Storage References { get; } = new ReferenceStorage();

    /// <summary>The bytes a value takes in an array.</summary>
    public virtual int Size => IntPtr.Size;

    /// <summary>Whether copying the slot copies the value.</summary>
    public virtual bool IsPlain => true;

    public static Storage ForHostStruct(Type type) =>
        (Storage)Activator.CreateInstance(typeof(HostStructStorage<>).MakeGenericType(type))!;

    /// <summary>Makes a slot that was copied from another hold a value of its own.</summary>
    public virtual void Detach(ref Slot slot)
    {
    }

    public abstract void Load(ref byte place, ref Slot into);

    public abstract void Store(ref byte place, ref Slot value);

    /// <summary>Makes a pointer to the value in one of an array of slots.</summary>
    public abstract void PointAt(Slot[] slots, int index, ref Slot pointer);

    public abstract object? Box(ref Slot value);

    public abstract void Unbox(object? boxed, ref Slot into);
}
