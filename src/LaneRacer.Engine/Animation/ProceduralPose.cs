namespace LaneRacer.Engine.Animation;

/// <summary>How named parts move while a state plays: one <see cref="PoseTrack"/> per part, timed over the state's
/// length. Parts a pose does not name go back to rest. Poses are shared by every animator using the controller.</summary>
public sealed class ProceduralPose
{
    private readonly List<PoseTrack> _tracks = new();

    public ProceduralPose(string name = "pose") => Name = name;

    public string Name { get; }
    public IReadOnlyList<PoseTrack> Tracks => _tracks;
    internal bool Frozen { get; set; }

    /// <summary>Adds the keys of one part (a part may appear once per pose).</summary>
    public ProceduralPose Track(string part, params PoseKey[] keys)
    {
        if (Frozen) throw new InvalidOperationException($"Pose '{Name}' is in use by an animator and can no longer change");
        foreach (var t in _tracks)
            if (t.Part == part) throw new ArgumentException($"Pose '{Name}' already has a track for '{part}'", nameof(part));
        _tracks.Add(new PoseTrack(part, keys));
        return this;
    }

    /// <summary>A part held still at one offset for the whole state.</summary>
    public ProceduralPose Hold(string part, PoseKey key) => Track(part, key);
}
