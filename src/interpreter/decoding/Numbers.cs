using System.Numerics;
using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>The kinds of number that the evaluation stack tells apart.</summary>
internal enum NumberKind
{
    None,
    Int32,
    Int64,
    Single,
    Double,
}

/// <summary>The steps of arithmetic, comparison and conversion, each written once for all number types.</summary>
internal static class Numbers
{
    public static NumberKind KindOf(TypeRecord type) => Type.GetTypeCode(type.HostType) switch
    {
        >= TypeCode.Boolean and <= TypeCode.UInt32 => NumberKind.Int32,
        TypeCode.Int64 or TypeCode.UInt64 => NumberKind.Int64,
        TypeCode.Single => NumberKind.Single,
        TypeCode.Double => NumberKind.Double,
        _ => type.HostType == typeof(nint) || type.HostType == typeof(nuint) ? NumberKind.Int64 : NumberKind.None,
    };

    public static Step Compute<T>(string operation) where T : struct, INumber<T> => operation switch
    {
        "add" => static (ref at) => at.Value<T>() += Second<T>(ref at),
        "sub" => static (ref at) => at.Value<T>() -= Second<T>(ref at),
        "mul" => static (ref at) => at.Value<T>() *= Second<T>(ref at),
        "div" => static (ref at) => at.Value<T>() /= Second<T>(ref at),
        "rem" => static (ref at) => at.Value<T>() %= Second<T>(ref at),
        "neg" => static (ref at) => at.Value<T>() = -at.Value<T>(),
        _ => throw new NotSupportedException($"'{operation}' does not apply to {typeof(T).Name}."),
    };

    public static Step ComputeWhole<T>(string operation) where T : struct, IBinaryInteger<T> => operation switch
    {
        "and" => static (ref at) => at.Value<T>() &= Second<T>(ref at),
        "or" => static (ref at) => at.Value<T>() |= Second<T>(ref at),
        "xor" => static (ref at) => at.Value<T>() ^= Second<T>(ref at),
        "not" => static (ref at) => at.Value<T>() = ~at.Value<T>(),
        "shl" => static (ref at) => at.Value<T>() <<= Second<int>(ref at),
        "shr" => static (ref at) => at.Value<T>() >>= Second<int>(ref at),
        "add.ovf" => static (ref at) => at.Value<T>() = checked(at.Value<T>() + Second<T>(ref at)),
        "sub.ovf" => static (ref at) => at.Value<T>() = checked(at.Value<T>() - Second<T>(ref at)),
        "mul.ovf" => static (ref at) => at.Value<T>() = checked(at.Value<T>() * Second<T>(ref at)),
        _ => Compute<T>(operation),
    };

    /// <param name="unordered">The answer when either number is not a number.</param>
    public static Step Compare<T>(string relation, bool unordered) where T : struct, INumber<T>
    {
        var (whenLess, whenEqual, whenGreater) =
            (relation is "lt" or "le" or "ne", relation is "eq" or "le" or "ge", relation is "gt" or "ge" or "ne");
        return (ref at) =>
        {
            var (a, b) = (at.Value<T>(), Second<T>(ref at));
            at.Bits = (a < b ? whenLess : a == b ? whenEqual : a > b ? whenGreater : unordered) ? 1 : 0;
        };
    }

    public static Step Convert<TFrom>(string target, bool isChecked) where TFrom : struct, INumber<TFrom> => target switch
    {
        "i1" => Convert<TFrom, sbyte>(isChecked),
        "u1" => Convert<TFrom, byte>(isChecked),
        "i2" => Convert<TFrom, short>(isChecked),
        "u2" => Convert<TFrom, ushort>(isChecked),
        "i4" => Convert<TFrom, int>(isChecked),
        "u4" => Convert<TFrom, uint>(isChecked),
        "i8" or "i" => Convert<TFrom, long>(isChecked),
        "u8" or "u" => Convert<TFrom, ulong>(isChecked),
        "r4" => Convert<TFrom, float>(isChecked),
        _ => Convert<TFrom, double>(isChecked),
    };

    private static Step Convert<TFrom, TTo>(bool isChecked) where TFrom : struct, INumber<TFrom> where TTo : INumber<TTo>
    {
        if (isChecked)
            return static (ref at) => at.Set(TTo.CreateChecked(at.Value<TFrom>()));

        // The runtime takes a fraction to a narrow integer by way of a 32-bit one.
        return Unsafe.SizeOf<TTo>() < sizeof(int)
            ? static (ref at) => at.Set(TTo.CreateTruncating(int.CreateTruncating(at.Value<TFrom>())))
            : static (ref at) => at.Set(TTo.CreateTruncating(at.Value<TFrom>()));
    }

    private static T Second<T>(ref Slot at) => Unsafe.Add(ref at, 1).Value<T>();
}
