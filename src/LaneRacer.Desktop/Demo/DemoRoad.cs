/*
 * Turns a wavy circle into a table of points with their running distance, then answers position
 * and heading queries from it. Locate is the core: it wraps a distance onto the loop and finds the
 * segment and the fraction along it, and PointAt, LeftAt and DirectionAt build on that. BuildMesh
 * walks the same queries to lay asphalt, paint and kerbs, so the visible road matches the path
 * objects follow. The tables are filled in the constructor and only read afterwards.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>A closed, gently winding loop of three lanes, sampled by distance. Lateral offsets are positive to the
/// left of travel, as everywhere in the game.</summary>
public sealed class DemoRoad
{
    public const float LaneWidth = 3.2f;
    /// <summary>
    /// Three lanes of 3.2 make the asphalt 9.6 wide, from −4.8 to 4.8; the kerbs lie outside that,
    /// out to 5.7.
    /// </summary>
    public const float HalfWidth = LaneWidth * 1.5f;
    public const float KerbWidth = 0.9f;

    /// <summary>
    /// Has one point more than there are segments: the last repeats the first, up to rounding, so
    /// index i + 1 is valid for each segment and the loop closes.
    /// </summary>
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    public DemoRoad(int samples = 480, float radius = 90f)
    {
        _points = new Vector3[samples + 1];
        _distances = new float[samples + 1];
        for (int i = 0; i <= samples; i++)
        {
            float t = i * MathF.PI * 2f / samples;
            // Whole multiples of t bring the radius back to its start after a full turn. The waves
            // add at most 24%, so a radius of 90 stays between 68.4 and 111.6.
            float r = radius * (1f + 0.16f * MathF.Sin(2f * t) + 0.08f * MathF.Cos(3f * t + 0.6f));
            _points[i] = new Vector3(MathF.Cos(t) * r, 0f, MathF.Sin(t) * r);
            if (i > 0) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
        Length = _distances[samples];
    }

    public float Length { get; }
    public IReadOnlyList<Vector3> CentreLine => _points;

    public Vector3 PointAt(float distance, float lateral = 0f)
    {
        Locate(distance, out int i, out float f);
        var p = Vector3.Lerp(_points[i], _points[i + 1], f);
        // The offset is at right angles to the current segment, so it changes direction at sample
        // points rather than gradually.
        return p + LeftAt(distance) * lateral;
    }

    public Vector3 DirectionAt(float distance)
    {
        // Averaged over a few metres so the heading turns smoothly between samples.
        var d = PointAt(distance + 1.5f) - PointAt(distance - 1.5f);
        // A vanishing chord cannot be normalised, so +z stands in for the heading.
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>Left of travel: with y up and +z forward, that is −x.</summary>
    public Vector3 LeftAt(float distance)
    {
        Locate(distance, out int i, out _);
        var dir = Vector3.Normalize(_points[i + 1] - _points[i]);
        return Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY));
    }

    /// <summary>
    /// Compares in the ground plane, ignoring height, and against every second sample rather than
    /// the segments between them. The result is therefore never smaller than the distance to the
    /// line itself.
    /// </summary>
    public float DistanceToCentre(Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < _points.Length; i += 2)
            best = MathF.Min(best, Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(_points[i].X, _points[i].Z)));
        return MathF.Sqrt(best);
    }

    private void Locate(float distance, out int index, out float fraction)
    {
        distance %= Length;
        // The remainder keeps the sign of its left operand, so −1.5 becomes Length − 1.5 and
        // queries may run across the start in either direction.
        if (distance < 0f) distance += Length;
        // Binary search that keeps _distances[lo] at or below the distance. Since lo stops at
        // least one short of the end, lo + 1 is a valid index.
        int lo = 0, hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        index = lo;
        float span = _distances[lo + 1] - _distances[lo];
        fraction = span > 1e-6f ? (distance - _distances[lo]) / span : 0f;
    }

    /// <summary>Asphalt with a little colour variation, white lane and edge lines, red-and-white kerbs.</summary>
    public Mesh BuildMesh(Random random)
    {
        var b = new MeshBuilder();
        const float step = 2.5f;
        int segments = (int)(Length / step);
        // Stretches the step so a whole number of segments fills the loop. A length of 601 would
        // give 240 segments of about 2.504, leaving no gap at the seam.
        float ds = Length / segments;
        var up = Vector3.UnitY;
        for (int s = 0; s < segments; s++)
        {
            float d0 = s * ds, d1 = (s + 1) * ds;
            // Three strips across so the variation reads as patches, not stripes.
            for (int strip = 0; strip < 3; strip++)
            {
                float l0 = -HalfWidth + strip * LaneWidth, l1 = l0 + LaneWidth;
                float v = 0.15f + (float)random.NextDouble() * 0.03f;
                var asphalt = new Color(v, v * 1.02f, v * 1.1f);
                b.Quad(PointAt(d0, l0), PointAt(d1, l0), PointAt(d1, l1), PointAt(d0, l1), asphalt, up);
            }

            // Dashes between lanes: 3 m of paint, 3 m gap (two segments of 2.5 m ≈ one dash and one gap).
            if (s % 2 == 0)
                foreach (float lane in new[] { -LaneWidth * 0.5f, LaneWidth * 0.5f })
                    Stripe(b, d0 + 0.3f, d1 - 0.3f, lane, 0.16f, new Color(0.95f, 0.95f, 0.92f));
            Stripe(b, d0, d1, HalfWidth - 0.35f, 0.14f, new Color(0.95f, 0.95f, 0.92f));
            Stripe(b, d0, d1, -HalfWidth + 0.35f, 0.14f, new Color(0.95f, 0.95f, 0.92f));

            var kerb = s % 2 == 0 ? new Color(0.92f, 0.16f, 0.12f) : new Color(0.97f, 0.97f, 0.95f);
            foreach (float side in new[] { 1f, -1f })
            {
                // The kerb slopes from 0.06 high at the road edge down to 0.03 at its outer edge.
                float inner = side * HalfWidth, outer = side * (HalfWidth + KerbWidth);
                var i0 = PointAt(d0, inner) + up * 0.06f;
                var i1 = PointAt(d1, inner) + up * 0.06f;
                var o0 = PointAt(d0, outer) + up * 0.03f;
                var o1 = PointAt(d1, outer) + up * 0.03f;
                b.Quad(i0, i1, o1, o0, kerb, up);
                // The inner lip that faces the road.
                b.Quad(i0 - up * 0.07f, i1 - up * 0.07f, i1, i0, kerb * 0.8f, -LeftAt(d0) * side);
            }
        }
        return b.Build("road");
    }

    private void Stripe(MeshBuilder b, float d0, float d1, float lateral, float halfWidth, Color color)
    {
        // Raises the paint just above the asphalt so the two surfaces do not flicker through each
        // other.
        var lift = Vector3.UnitY * 0.012f;
        b.Quad(PointAt(d0, lateral - halfWidth) + lift, PointAt(d1, lateral - halfWidth) + lift,
            PointAt(d1, lateral + halfWidth) + lift, PointAt(d0, lateral + halfWidth) + lift, color, Vector3.UnitY);
    }
}
