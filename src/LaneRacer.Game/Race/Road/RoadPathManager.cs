using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Content.Road;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Race.Road;

/// <summary>The race's closed road: the sampled centre line with cumulative lengths, the point at a distance along
/// it and a sideways offset (positive to the left of travel), and the road model and scenery of the race.</summary>
public sealed class RoadPathManager : Behaviour, IRoadCurve
{
    /// <summary>The road of the running race.</summary>
    public static RoadPathManager? Instance => SceneInstance<RoadPathManager>.Current;

    /// <summary>When set, the road choice is skipped and <see cref="pathId"/>, <see cref="pathModelName"/> and
    /// <see cref="sceneName"/> are used as they are.</summary>
    public bool isTest = true;
    public int curLevel;
    /// <summary>The sampled centre line; sample 0 is the start line and the last sample equals it.</summary>
    public List<Vector3> smoothPointList = new();
    /// <summary>The road row's control points with the first appended again, closing the loop.</summary>
    public List<Vector3> origPointList = new();
    public Vector3[] origPointArray = Array.Empty<Vector3>();
    /// <summary>Development aid: hand every centre-line segment to the environment's debug line drawer each frame.</summary>
    public bool isShowDebugLine = true;
    /// <summary>Development aid: re-initialise once on the next frame.</summary>
    public bool isRefresh;
    public string sceneName = "";
    public string pathModelName = "";
    public int pathId;
    /// <summary>Length of one lap along the centre line.</summary>
    public float pathLen;
    /// <summary>Element i is the length of the centre line from sample 0 to sample i.</summary>
    public List<float> pointLenInPath = new();
    public int wujinPathId = 1;
    public Transform? roadTrans;
    public GameObject? roadModel;
    public GameObject? sceneModel;

    /// <summary>Where the road comes from (the level tables in a race).</summary>
    public IRoadSource? source;
    /// <summary>Off in tests that only need the centre line; the race always loads the road and scenery.</summary>
    public bool loadModels = true;

    // The query runs many times per physics step, so it reads plain arrays filled by CalPahtLen.
    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private int _count;

    /// <summary>Creates the race's road: <see cref="Instance"/> is set and <see cref="Init"/> runs with the road that
    /// <paramref name="roadSource"/> selects.</summary>
    public static RoadPathManager Create(IRoadSource roadSource, Transform? parent = null, bool loadModels = true)
        => Spawn(parent, road =>
        {
            road.isTest = false;
            road.source = roadSource;
            road.loadModels = loadModels;
        });

    /// <summary>Creates a road for a given road row and templates, skipping the road choice.</summary>
    public static RoadPathManager CreateTest(IRoadSource roadSource, int pathId, string pathModelName, string sceneName,
        Transform? parent = null, bool loadModels = true)
        => Spawn(parent, road =>
        {
            road.isTest = true;
            road.source = roadSource;
            road.pathId = pathId;
            road.pathModelName = pathModelName;
            road.sceneName = sceneName;
            road.loadModels = loadModels;
        });

    private static RoadPathManager Spawn(Transform? parent, Action<RoadPathManager> configure)
    {
        var go = new GameObject("RoadPathManager", parent);
        // Configure while inactive so Awake (and with it Init) sees the settings.
        go.SetActive(false);
        var road = go.AddComponent<RoadPathManager>();
        configure(road);
        go.SetActive(true);
        return road;
    }

    protected override void Awake()
    {
        SceneInstance<RoadPathManager>.Set(this);
        Init();
    }

    protected override void OnEnable() => SceneInstance<RoadPathManager>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<RoadPathManager>.Clear(this);
    }

    protected override void Update()
    {
        if (isRefresh)
        {
            SceneInstance<RoadPathManager>.Set(this);
            isRefresh = false;
            Init();
            Log.Info("RoadPathManager->refresh road path");
        }
        if (isShowDebugLine && GameEnvironment.Current.DebugLines is { } lines)
            for (int i = 1; i < _count; i++) lines.DrawLine(_samples[i - 1], _samples[i]);
    }

    /// <summary>Chooses the road and scenery, builds the centre line and loads the models.</summary>
    public void Init()
    {
        if (!isTest)
        {
            if (source is null) Log.Error("RoadPathManager->no road source");
            else Apply(source.Select());
        }

        smoothPointList.Clear();
        origPointList.Clear();
        var points = source?.GetPointList(pathId) ?? Array.Empty<Vector3>();
        for (int i = 0; i < points.Count; i++) origPointList.Add(points[i]);
        if (points.Count > 0) origPointList.Add(points[0]);
        origPointArray = origPointList.ToArray();

        if (points.Count >= 2) RoadSpline.Sample(origPointList, smoothPointList);
        CalPahtLen();

        if (loadModels)
        {
            // A refresh replaces the models instead of stacking a second copy.
            DestroyModels();
            LoadPathModel(pathModelName);
            LoadSceneModel(sceneName);
        }
    }

    private void Apply(RoadSelection selection)
    {
        if (selection.WujinPathId > 0) wujinPathId = selection.WujinPathId;
        else curLevel = selection.CurLevel;
        pathModelName = selection.PathModelName;
        pathId = selection.PathId;
        sceneName = selection.SceneName;
    }

    /// <summary>Recomputes <see cref="pointLenInPath"/> and <see cref="pathLen"/> from <see cref="smoothPointList"/>.</summary>
    public void CalPahtLen()
    {
        int n = smoothPointList.Count;
        if (n <= 1)
        {
            Log.Warning("RoadPathManager->no path");
            // Nothing stale may answer queries for a road that is gone.
            pointLenInPath.Clear();
            pathLen = 0f;
            _samples = Array.Empty<Vector3>();
            _lengths = Array.Empty<float>();
            _count = 0;
            return;
        }
        pointLenInPath.Clear();
        pointLenInPath.Add(0f);
        // Summed in double: thousands of float additions would drift a tenth of a unit over a lap, and every
        // lap driven would add that again to where a car stands.
        double total = 0;
        for (int i = 1; i < n; i++)
        {
            total += SegmentLength(smoothPointList[i - 1], smoothPointList[i]);
            pointLenInPath.Add((float)total);
        }
        pathLen = (float)total;
        _samples = smoothPointList.ToArray();
        _lengths = pointLenInPath.ToArray();
        _count = n;
    }

    private static double SegmentLength(Vector3 a, Vector3 b)
    {
        double dx = (double)b.X - a.X, dy = (double)b.Y - a.Y, dz = (double)b.Z - a.Z;
        return Math.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>The point <paramref name="len"/> units along the road from the start line, moved <paramref name="xOffset"/>
    /// units sideways (positive to the left of travel). Beyond one lap the distance wraps; exactly one lap stays at the
    /// lap's end and a negative distance stays at the start line. Without a path it is the zero vector.</summary>
    public Vector3 GetPointByLen(float len, float xOffset)
    {
        int n = _count;
        if (n < 2) return Vector3.Zero;
        var lengths = _lengths;
        var samples = _samples;

        // The same result as subtracting whole laps while len > pathLen, without looping for huge distances
        // (or forever on a road of zero length).
        if (len > pathLen && pathLen > 0f)
        {
            len %= pathLen;
            if (len == 0f) len = pathLen;
        }

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (len < lengths[mid]) hi = mid;
            else lo = mid;
        }

        int i = lo;
        int j = (i + 1) % n;
        float span = lengths[j] - lengths[i];
        // Two samples at one place span nothing; take the first rather than dividing by zero.
        float t = span > 0f ? Math.Clamp((len - lengths[i]) / span, 0f, 1f) : 0f;
        var a = samples[i];
        var b = samples[j];
        var basePoint = a + (b - a) * t;
        if (xOffset == 0f) return basePoint;

        var d = b - a;
        var side = new Vector3(-d.Z, 0f, d.X);
        float sideLen = side.Length();
        if (sideLen <= 1e-5f) return basePoint;
        return basePoint + side * (xOffset / sideLen);
    }

    float IRoadCurve.PathLength => pathLen;

    /// <summary>The centre-line point at a fraction of the lap (capped at one lap).</summary>
    public Vector3 GetPointByPercent(float p) => GetPointByLen(MathF.Min(p, 1f) * pathLen, 0f);

    /// <summary>Number of centre-line samples answering queries.</summary>
    public int SampleCount => _count;

    /// <summary>Instantiates the road model "Road/" + <paramref name="name"/> under this object.</summary>
    public void LoadPathModel(string name)
    {
        roadModel = RoadModelLoader.Instantiate("Road/" + name, this);
        roadTrans = roadModel?.Transform;
    }

    /// <summary>Instantiates the scenery "Environment/" + <paramref name="name"/> under this object.</summary>
    public void LoadSceneModel(string name) => sceneModel = RoadModelLoader.Instantiate("Environment/" + name, this);

    /// <summary>Destroys the road model and the scenery (the end screen hides the 3D world).</summary>
    public void DestoryResource()
    {
        DestroyModels();
        // Meshes are plain data owned by the destroyed objects; there is no separate asset cache to unload.
    }

    private void DestroyModels()
    {
        if (roadModel is not null) GameObject.Destroy(roadModel);
        if (sceneModel is not null) GameObject.Destroy(sceneModel);
        roadModel = null;
        roadTrans = null;
        sceneModel = null;
    }
}
