using System.Reflection.Emit;

namespace Marrowgate.ContentTool;

/// <summary>
/// The evaluation stack during one pass through a method: for each slot, the values that it is known to take. Where branches
/// meet their values are united, so both arms of <c>merged ? 12 : 11</c> are seen.
/// </summary>
internal sealed class KnownValues
{
    private readonly Dictionary<int, List<object[]>> _atBranchTargets = [];
    private List<object[]> _slots = [];

    public void Push(params object[] values) => _slots.Add(values);

    /// <summary>The top slots, deepest first. One that was never pushed, such as a caught exception, is unknown.</summary>
    public object[][] Pop(int count)
    {
        var popped = new object[count][];
        for (int i = count - 1; i >= 0; i--)
        {
            popped[i] = _slots.LastOrDefault([]);
            if (_slots.Count > 0)
                _slots.RemoveAt(_slots.Count - 1);
        }
        return popped;
    }

    /// <summary>Follows an instruction whose result is not known.</summary>
    public void Apply(Instruction instruction)
    {
        var popped = Pop(instruction.Pops);
        if (instruction.Code == OpCodes.Dup)
            _slots.AddRange([popped[0], popped[0]]);
        else if (instruction.Code.StackBehaviourPush != StackBehaviour.Push0)
            Push();
    }

    public void Arrive(Instruction instruction)
    {
        if (_atBranchTargets.Remove(instruction.Offset, out var branched))
            _slots = Unite(branched, _slots);
    }

    public void Leave(Instruction instruction)
    {
        if (instruction.Branches)
            _atBranchTargets[instruction.Operand] = Unite(_slots, _atBranchTargets.GetValueOrDefault(instruction.Operand, []));
        if (!instruction.FallsThrough)
            _slots.Clear();
    }

    private static List<object[]> Unite(List<object[]> slots, List<object[]> others) =>
        [.. slots.Select((values, index) => values.Union(others.ElementAtOrDefault(index) ?? []).ToArray())];
}
