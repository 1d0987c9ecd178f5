using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

public static partial class MeshBuilder
{
    /// <summary>A cylinder along y, centred; without caps it is an open sleeve.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12, bool capped = true)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        var y = height * 0.5f;
        var name = Name(capped ? "Cylinder" : "Sleeve", radius, height, segments);
        return capped
            ? Lathe(name, [new(0f, -y), new(radius, -y), new(radius, y), new(0f, y)], segments)
            : Lathe(name, [new(radius, -y), new(radius, y)], segments);
    }

    /// <summary>A pipe along y, centred, with a wall from <paramref name="innerRadius"/> to <paramref name="outerRadius"/>.</summary>
    public static Mesh Tube(float outerRadius, float innerRadius, float height, int segments = 12)
    {
        RequirePositive(outerRadius, nameof(outerRadius));
        RequirePositive(innerRadius, nameof(innerRadius));
        RequirePositive(height, nameof(height));
        if (innerRadius >= outerRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, $"must be less than the outer radius {outerRadius}");
        }

        var y = height * 0.5f;
        return Lathe(
            Name("Tube", outerRadius, innerRadius, height, segments),
            [new(innerRadius, -y), new(outerRadius, -y), new(outerRadius, y), new(innerRadius, y), new(innerRadius, -y)],
            segments);
    }

    /// <summary>A cone along y, centred: the base at -height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        var y = height * 0.5f;
        return Lathe(Name("Cone", radius, height, segments), [new(0f, -y), new(radius, -y), new(0f, y)], segments);
    }

    /// <summary>
    /// A rounded bar along y, centred, <paramref name="height"/> tall overall including its
    /// domed ends; a height of twice the radius gives a ball.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 3)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(capRings, 1, nameof(capRings));
        if (height < 2f * radius)
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, $"must be at least twice the radius {radius}");
        }

        var shaft = (height * 0.5f) - radius;
        var profile = new Vector2[(2 * capRings) + 2];
        for (var k = 0; k <= capRings; k++)
        {
            var angle = MathF.PI * 0.5f * k / capRings;
            // Exact zeros on the axis, so the ends close with fans instead of slivers.
            var r = k == 0 ? 0f : radius * MathF.Sin(angle);
            var dy = k == capRings ? 0f : radius * MathF.Cos(angle);
            profile[k] = new Vector2(r, -shaft - dy);
            profile[profile.Length - 1 - k] = new Vector2(r, shaft + dy);
        }

        return Lathe(Name("Capsule", radius, height, segments, capRings), profile, segments);
    }

    /// <summary>
    /// A ring in the xz plane around the y axis: <paramref name="majorRadius"/> to the middle of
    /// the tube, <paramref name="minorRadius"/> across it. Tyres, hoses, the magnet's coil.
    /// </summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 16, int minorSegments = 8)
    {
        RequirePositive(majorRadius, nameof(majorRadius));
        RequirePositive(minorRadius, nameof(minorRadius));
        RequireSegments(minorSegments, 3, nameof(minorSegments));
        if (minorRadius >= majorRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(minorRadius), minorRadius, $"must be less than the major radius {majorRadius}");
        }

        var profile = new Vector2[minorSegments + 1];
        for (var j = 0; j < minorSegments; j++)
        {
            var angle = MathF.Tau * j / minorSegments;
            profile[j] = new Vector2(majorRadius + (minorRadius * MathF.Cos(angle)), minorRadius * MathF.Sin(angle));
        }

        profile[minorSegments] = profile[0];
        return Lathe(Name("Torus", majorRadius, minorRadius, majorSegments, minorSegments), profile, majorSegments);
    }
}
