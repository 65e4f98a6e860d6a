namespace GameInit.Game;

/// <summary>A test that must hold for an action to run. Tests combine through the logical kinds below.</summary>
public abstract class BTPrecondition(int maxChildCount) : BTTreeNode(maxChildCount)
{
    public abstract bool IsTrue(BTWorkingData wData);

    protected bool IsChildTrue(int index, BTWorkingData wData) => GetChild<BTPrecondition>(index)!.IsTrue(wData);
}

/// <summary>The base of tests that look at the working data themselves.</summary>
public abstract class BTPreconditionLeaf() : BTPrecondition(0);

/// <summary>The base of tests on one other test.</summary>
public abstract class BTPreconditionUnary : BTPrecondition
{
    protected BTPreconditionUnary(BTPrecondition lhs) : base(1) => AddChild(lhs);
}

/// <summary>The base of tests on two others, the left of which is asked first.</summary>
public abstract class BTPreconditionBinary : BTPrecondition
{
    protected BTPreconditionBinary(BTPrecondition lhs, BTPrecondition rhs) : base(2) => AddChild(lhs).AddChild(rhs);
}

/// <summary>Always holds.</summary>
public sealed class BTPreconditionTrue : BTPreconditionLeaf
{
    public override bool IsTrue(BTWorkingData wData) => true;
}

/// <summary>Never holds.</summary>
public sealed class BTPreconditionFalse : BTPreconditionLeaf
{
    public override bool IsTrue(BTWorkingData wData) => false;
}

/// <summary>Holds when its test does not.</summary>
public sealed class BTPreconditionNot(BTPrecondition lhs) : BTPreconditionUnary(lhs)
{
    public override bool IsTrue(BTWorkingData wData) => !IsChildTrue(0, wData);
}

/// <summary>Holds when both tests do. The right one is asked only when the left one holds.</summary>
public sealed class BTPreconditionAnd(BTPrecondition lhs, BTPrecondition rhs) : BTPreconditionBinary(lhs, rhs)
{
    public override bool IsTrue(BTWorkingData wData) => IsChildTrue(0, wData) && IsChildTrue(1, wData);
}

/// <summary>Holds when either test does. The right one is asked only when the left one fails.</summary>
public sealed class BTPreconditionOr(BTPrecondition lhs, BTPrecondition rhs) : BTPreconditionBinary(lhs, rhs)
{
    public override bool IsTrue(BTWorkingData wData) => IsChildTrue(0, wData) || IsChildTrue(1, wData);
}

/// <summary>Holds when exactly one of its tests does.</summary>
public sealed class BTPreconditionXor(BTPrecondition lhs, BTPrecondition rhs) : BTPreconditionBinary(lhs, rhs)
{
    public override bool IsTrue(BTWorkingData wData) => IsChildTrue(0, wData) != IsChildTrue(1, wData);
}
