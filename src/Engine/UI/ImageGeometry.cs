using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Triangles of an image in its local rectangle, for each image type. Pure geometry: headless tests check
/// fill areas and slices with it, and the painter draws exactly these triangles.</summary>
public static class ImageGeometry
{
    static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>The rectangle a picture of <paramref name="spriteSize"/> occupies inside <paramref name="rect"/>
    /// when its aspect is kept: as large as fits, centred.</summary>
    public static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float s = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * s;
        return new Rect(rect.X + (rect.Width - size.X) / 2, rect.Y + (rect.Height - size.Y) / 2, size.X, size.Y);
    }

    public static void Simple(Rect rect, List<UiVertex> into) => AddQuad(rect, FullUv, into);

    /// <summary>Nine patches. <paramref name="border"/> is left, bottom, right, top in sprite pixels; borders shrink
    /// evenly when the rectangle is smaller than both together.</summary>
    public static void Sliced(Rect rect, Vector2 spriteSize, Vector4 border, bool fillCenter, List<UiVertex> into)
    {
        if (border == Vector4.Zero || spriteSize.X <= 0 || spriteSize.Y <= 0) { Simple(rect, into); return; }
        float sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        float s = MathF.Min(sx, sy);
        // Spans on the stack: every sliced picture is built every frame it is drawn.
        ReadOnlySpan<float> xs = [rect.X, rect.X + border.X * s, rect.XMax - border.Z * s, rect.XMax];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + border.Y * s, rect.YMax - border.W * s, rect.YMax];
        ReadOnlySpan<float> us = [0, border.X / spriteSize.X, 1 - border.Z / spriteSize.X, 1];
        // v runs down the picture while y runs up the screen.
        ReadOnlySpan<float> vs = [1, 1 - border.Y / spriteSize.Y, border.W / spriteSize.Y, 0];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (!fillCenter && i == 1 && j == 1) continue;
            var pos = Rect.FromMinMax(new(xs[i], ys[j]), new(xs[i + 1], ys[j + 1]));
            if (pos.Width <= 0 || pos.Height <= 0) continue;
            var uv = Rect.FromMinMax(new(us[i], vs[j + 1]), new(us[i + 1], vs[j]));
            AddQuad(pos, uv, into);
        }
    }

    public static void Filled(Rect rect, FillMethod method, int origin, float amount, bool clockwise, List<UiVertex> into)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * amount;
                var pos = origin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                AddQuad(pos, UvOf(rect, pos), into);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount;
                var pos = origin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                AddQuad(pos, UvOf(rect, pos), into);
                break;
            }
            default:
                Radial(rect, origin, amount, clockwise, into);
                break;
        }
    }

    /// <summary>A fan from the centre. Angles are measured on the unit square the rectangle maps to, so a quarter
    /// of the amount covers a quarter of the area at any aspect.</summary>
    static void Radial(Rect rect, int origin, float amount, bool clockwise, List<UiVertex> into)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * amount * (clockwise ? -1 : 1);
        // On the stack: a timer's pie is rebuilt every frame. Both ends and at most 17 corners.
        Span<float> buffer = stackalloc float[19];
        buffer[0] = start;
        buffer[1] = start + sweep;
        int count = 2;
        for (int k = -8; k <= 8; k++)
        {
            float corner = 45f + 90f * k;
            if (Between(corner, start, start + sweep)) buffer[count++] = corner;
        }
        var angles = buffer[..count];
        angles.Sort();
        var centre = rect.Center;
        for (int i = 0; i + 1 < angles.Length; i++)
        {
            if (angles[i + 1] - angles[i] < 1e-4f) continue;
            var a = OnSquare(angles[i]);
            var b = OnSquare(angles[i + 1]);
            Add(rect, centre, into);
            Add(rect, Map(rect, a), into);
            Add(rect, Map(rect, b), into);
        }
    }

    static bool Between(float a, float from, float to) => from < to ? a > from && a < to : a > to && a < from;

    /// <summary>The point of the square [-1, 1]² hit by a ray from its centre at <paramref name="degrees"/>.</summary>
    static Vector2 OnSquare(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    static Vector2 Map(Rect rect, Vector2 unit) => new(rect.X + (unit.X + 1) / 2 * rect.Width, rect.Y + (unit.Y + 1) / 2 * rect.Height);

    static void Add(Rect rect, Vector2 p, List<UiVertex> into)
    {
        var u = rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0;
        var v = rect.Height > 0 ? 1 - (p.Y - rect.Y) / rect.Height : 0;
        into.Add(new UiVertex(p, new Vector2(u, v)));
    }

    static Rect UvOf(Rect full, Rect part)
    {
        float u0 = (part.X - full.X) / full.Width, u1 = (part.XMax - full.X) / full.Width;
        float v0 = 1 - (part.YMax - full.Y) / full.Height, v1 = 1 - (part.Y - full.Y) / full.Height;
        return new Rect(u0, v0, u1 - u0, v1 - v0);
    }

    /// <summary>Two triangles; <paramref name="uv"/>'s Y is the top of the picture part.</summary>
    static void AddQuad(Rect pos, Rect uv, List<UiVertex> into)
    {
        var bl = new UiVertex(new(pos.X, pos.Y), new(uv.X, uv.YMax));
        var br = new UiVertex(new(pos.XMax, pos.Y), new(uv.XMax, uv.YMax));
        var tr = new UiVertex(new(pos.XMax, pos.YMax), new(uv.XMax, uv.Y));
        var tl = new UiVertex(new(pos.X, pos.YMax), new(uv.X, uv.Y));
        into.Add(bl); into.Add(br); into.Add(tr);
        into.Add(bl); into.Add(tr); into.Add(tl);
    }

    /// <summary>Total area of a triangle list (tests compare fills with it).</summary>
    public static float Area(IReadOnlyList<UiVertex> triangles)
    {
        float sum = 0;
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = triangles[i].Position; var b = triangles[i + 1].Position; var c = triangles[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return sum;
    }
}
