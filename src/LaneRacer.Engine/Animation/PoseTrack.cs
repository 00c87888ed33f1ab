using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.Animation;

/// <summary>The keys of one named part within a pose, sorted by time; values between keys ease in and out.</summary>
public sealed class PoseTrack
{
    private readonly PoseKey[] _keys;

    public PoseTrack(string part, PoseKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"Pose track '{part}' has no keys", nameof(keys));
        Part = part;
        _keys = (PoseKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Name of the part (a descendant's name or a path "a/b"; empty for the animated object itself).</summary>
    public string Part { get; }

    public ReadOnlySpan<PoseKey> Keys => _keys;

    /// <summary>The offsets at normalized time <paramref name="t"/> (held flat before the first and after the last key).</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 euler, out Vector3 scale)
    {
        var keys = _keys;
        if (t <= keys[0].Time || keys.Length == 1)
        {
            Take(keys[0], out position, out euler, out scale);
            return;
        }
        var last = keys[^1];
        if (t >= last.Time)
        {
            Take(last, out position, out euler, out scale);
            return;
        }
        int i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float f = span > 1e-6f ? Mathf.SmoothStep(0f, 1f, (t - a.Time) / span) : 1f;
        position = Vector3.Lerp(a.Position, b.Position, f);
        euler = Vector3.Lerp(a.Euler, b.Euler, f);
        scale = Vector3.Lerp(a.Scale, b.Scale, f);
    }

    private static void Take(in PoseKey k, out Vector3 position, out Vector3 euler, out Vector3 scale)
    {
        position = k.Position;
        euler = k.Euler;
        scale = k.Scale;
    }
}
