namespace Marrowgate.Engine;

/// <summary>The shapes of an image that are not rectangles.</summary>
internal static class ImageShapes
{
    private const int CircleSegments = 96;

    /// <summary>The part of a sprite that a clock's hand sweeps in a share of a turn from twelve.</summary>
    public static void AddSector(DrawList list, Sprite sprite, Rect rect, float turns, Matrix3x2 toWorld, Paint paint)
    {
        // In eighths of a turn, so that no triangle cuts a corner.
        for (float from = 0; from < turns; from += 0.125f)
            list.AddTriangle(sprite.Texture, At(new Vector2(0.5f)), OnRim(from), OnRim(MathF.Min(from + 0.125f, turns)));

        Vertex OnRim(float turn)
        {
            var hand = Hand(turn);
            return At(new Vector2(0.5f) + hand / MathF.Max(MathF.Abs(hand.X), MathF.Abs(hand.Y)) / 2);
        }

        Vertex At(Vector2 share) => new(Vector2.Transform(rect.Min + rect.Size * share, toWorld), sprite.UvAt(share), paint);
    }

    /// <summary>All of a rectangle but the material's circle, whose centre is measured from the rectangle's.</summary>
    public static void AddCircleWipe(DrawList list, Rect rect, Material material, Matrix3x2 toWorld, Paint paint)
    {
        var center = material.GetVector("_Center").AsVector2();
        float radius = material.GetFloat("_Silder");
        if (radius <= 0)
        {
            list.AddSprite(Sprite.White, rect, toWorld, paint);
            return;
        }

        float beyondCorners = radius + center.Length() + rect.Size.Length();
        list.PushClip(rect.Transformed(toWorld));
        for (int i = 0; i < CircleSegments; i++)
            list.AddQuad(Texture.White, At(i, radius), At(i, beyondCorners), At(i + 1, beyondCorners), At(i + 1, radius));
        list.PopClip();

        Vertex At(int segment, float distance)
        {
            var point = rect.Center + center + Hand(segment % CircleSegments / (float)CircleSegments) * distance;
            return new Vertex(Vector2.Transform(point, toWorld), new Vector2(0.5f), paint);
        }
    }

    private static Vector2 Hand(float turn) => new(MathF.Sin(turn * MathF.Tau), MathF.Cos(turn * MathF.Tau));
}
