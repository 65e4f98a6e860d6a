namespace Marrowgate.Engine;

/// <summary>Between quaternions and angles in degrees. Euler angles turn about z, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion AboutZ(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad / 2);
        return new Quaternion(0, 0, sin, cos);
    }

    /// <summary>The Euler angles of a rotation, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion q)
    {
        float x = MathF.Asin(Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1));
        float y = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Positive(x), Positive(y), Positive(z));
    }

    private static float Positive(float radians) =>
        radians < -1e-6f ? radians * Maths.Rad2Deg + 360 : MathF.Abs(radians) * Maths.Rad2Deg;
}
