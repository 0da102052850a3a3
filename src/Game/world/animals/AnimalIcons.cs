using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// The animals list icons: each species' model seen from its right side, flattened into shapes.
/// The sprite path of a species is "Icons/" + its key. A host that draws icons keeps one of these, which works
/// out each species' shapes once.
public sealed class AnimalIcons
{
    public const string Prefix = "Icons/";
    const float Margin = 0.05f;
    readonly Dictionary<string, IconSpec> drawn = new();

    public static string PathOf(string speciesKey) => Prefix + speciesKey;

    /// Registers the icon path of every species of both stages.
    public static void Register(Engine engine)
    {
        foreach (var s in Species.Main.Concat(Species.Cave))
            engine.Sprites.Register(PathOf(s.Key));
    }

    /// The species whose icon a sprite path names; null for any other path.
    public static SpeciesInfo? SpeciesOf(string path) =>
        path.StartsWith(Prefix, StringComparison.Ordinal) ? Species.Find(path[Prefix.Length..]) : null;

    /// The icon for a sprite path (or a bare species key); null when no species has that key.
    public IconSpec? For(string pathOrKey)
    {
        var key = pathOrKey.StartsWith(Prefix, StringComparison.Ordinal) ? pathOrKey[Prefix.Length..] : pathOrKey;
        if (drawn.TryGetValue(key, out var icon)) return icon;
        var s = Species.Find(key);
        return s == null ? null : drawn[key] = Draw(s);
    }

    static IconSpec Draw(SpeciesInfo s)
    {
        // A private engine holds the throwaway model, so no stage is touched.
        var engine = new Engine(EngineServices.InMemory());
        var stand = engine.Survivors.CreateRoot("IconStand");
        var model = AnimalModels.Build(stand.Transform, s.Key, s, 0);
        // Spread wings only show when the animal half faces the viewer.
        if (s.Plan == BodyPlan.FlyingReptile) model.Transform.LocalEulerAngles = new Vector3(0, 55, 0);
        var parts = model.GetComponentsInChildren<MeshRenderer>(true)
            .Select(r => (r, depth: r.Transform.Position.X))
            .OrderBy(p => p.depth)
            .ToList();
        var (min, max) = AnimalModels.Bounds(stand.Transform, model.Transform);
        var flat = new List<IconShape>();
        foreach (var (r, depth) in parts)
        {
            uint rgb = Rgb(r.Material?.Color ?? Platform.Color.White);
            // The far side is a little darker so the near legs stand out.
            if (depth < (min.X + max.X) / 2 - 0.05f * (max.X - min.X)) rgb = Tint.Shade(rgb, 0.8f);
            flat.Add(Flatten(r, rgb));
        }
        return new IconSpec(s.Key, Fit(flat));
    }

    // Side view from +X: the animal's forward (+Z) is the icon's right, up is up.
    static Vector2 P(Vector3 v) => new(v.Z, v.Y);

    static IconShape Flatten(MeshRenderer r, uint rgb)
    {
        var m = r.Transform.LocalToWorld;
        var centre = P(Vector3.Transform(Vector3.Zero, m));
        var ax = P(Vector3.TransformNormal(Vector3.UnitX, m));
        var ay = P(Vector3.TransformNormal(new Vector3(0, 1, 0), m));
        var az = P(Vector3.TransformNormal(Vector3.UnitZ, m));
        switch (r.Mesh)
        {
            case Primitive.Sphere:
                return EllipseOf(rgb, centre, ax, ay, az);
            case Primitive.Capsule:
            {
                var pts = new List<Vector2>();
                var e = EllipseOf(rgb, Vector2.Zero, ax, ay, az);
                foreach (var end in new[] { centre + ay * 0.5f, centre - ay * 0.5f })
                    pts.AddRange(EllipsePoints(end, e.Radii, e.Angle, 16));
                return IconShape.Polygon(rgb, Hull(pts));
            }
            default:
            {
                var pts = new List<Vector2>();
                foreach (var p in Samples(r.Mesh))
                    pts.Add(centre + ax * p.X + ay * p.Y + az * p.Z);
                return IconShape.Polygon(rgb, Hull(pts));
            }
        }
    }

    static IEnumerable<Vector3> Samples(Primitive shape)
    {
        switch (shape)
        {
            case Primitive.Box:
                for (int c = 0; c < 8; c++) yield return new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                break;
            case Primitive.Plane:
                for (int c = 0; c < 4; c++) yield return new Vector3((c & 1) - 0.5f, 0, ((c >> 1) & 1) - 0.5f);
                break;
            case Primitive.Cone:
                yield return new Vector3(0, 0.5f, 0);
                foreach (var p in Ring(-0.5f)) yield return p;
                break;
            default:
                foreach (var p in Ring(-0.5f)) yield return p;
                foreach (var p in Ring(0.5f)) yield return p;
                break;
        }
    }

    static IEnumerable<Vector3> Ring(float y)
    {
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            yield return new Vector3(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a));
        }
    }

    /// The outline of a unit-diameter sphere whose axes project to ax, ay, az.
    static IconShape EllipseOf(uint rgb, Vector2 centre, Vector2 ax, Vector2 ay, Vector2 az)
    {
        float a = 0.25f * (ax.X * ax.X + ay.X * ay.X + az.X * az.X);
        float b = 0.25f * (ax.X * ax.Y + ay.X * ay.Y + az.X * az.Y);
        float d = 0.25f * (ax.Y * ax.Y + ay.Y * ay.Y + az.Y * az.Y);
        float mid = (a + d) / 2, spread = MathF.Sqrt((a - d) * (a - d) / 4 + b * b);
        float angle = 0.5f * MathF.Atan2(2 * b, a - d);
        return IconShape.Ellipse(rgb, centre, new Vector2(MathF.Sqrt(mid + spread), MathF.Sqrt(MathF.Max(0, mid - spread))), angle * 180 / MathF.PI);
    }

    static IEnumerable<Vector2> EllipsePoints(Vector2 centre, Vector2 radii, float angleDeg, int count)
    {
        float t = angleDeg * MathF.PI / 180, c = MathF.Cos(t), s = MathF.Sin(t);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float x = radii.X * MathF.Cos(a), y = radii.Y * MathF.Sin(a);
            yield return centre + new Vector2(x * c - y * s, x * s + y * c);
        }
    }

    /// Convex hull, counter-clockwise (monotone chain).
    static Vector2[] Hull(List<Vector2> pts)
    {
        var p = pts.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToArray();
        if (p.Length < 3) return p;
        var h = new Vector2[p.Length * 2];
        int k = 0;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (int i = 0; i < p.Length; i++)
        {
            while (k >= 2 && Cross(h[k - 2], h[k - 1], p[i]) <= 0) k--;
            h[k++] = p[i];
        }
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(h[k - 2], h[k - 1], p[i]) <= 0) k--;
            h[k++] = p[i];
        }
        return h[..(k - 1)];
    }

    /// Scales and centres the shapes into the 0..1 box, keeping their proportions.
    static List<IconShape> Fit(List<IconShape> shapes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in shapes)
            foreach (var p in Extent(s)) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var size = max - min;
        float k = (1 - 2 * Margin) / MathF.Max(size.X, size.Y);
        var offset = new Vector2(0.5f) - (min + max) / 2 * k;
        Vector2 Map(Vector2 p) => p * k + offset;
        return shapes.Select(s => s.Kind == IconShapeKind.Ellipse
            ? s with { Centre = Map(s.Centre), Radii = s.Radii * k }
            : s with { Points = s.Points.Select(Map).ToArray() }).ToList();
    }

    static IEnumerable<Vector2> Extent(IconShape s) =>
        s.Kind == IconShapeKind.Ellipse ? EllipsePoints(s.Centre, s.Radii, s.Angle, 24) : s.Points;

    static uint Rgb(Platform.Color c) =>
        ((uint)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f) << 16) | ((uint)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f) << 8) | (uint)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f);
}
