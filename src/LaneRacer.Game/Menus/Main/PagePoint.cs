/*
 * Keeps a row of page dots and a marker in step with a page index. Build makes one template dot
 * and the marker, and no page exists until Init clones the template and records each dot's
 * position. PrePage and NextPage work out a wrapped index and hand it to Go, which moves the
 * marker to the recorded position.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Main;

/// <summary>The carousel's page dots: one dot per page in a centred row, and a brighter marker on the current one.</summary>
public sealed class PagePoint : Behaviour
{
    public UIImage? tranCurPage;
    public UIImage? goBackImage;
    public float cellWidth = 30f;
    public int curPageIndex;
    private readonly List<Vector3> _backPos = new();
    private readonly List<UIImage> _dots = new();

    public IReadOnlyList<Vector3> backPos => _backPos;
    public int PageCount => _backPos.Count;

    public static PagePoint Build(Transform parent, Vector2 at)
    {
        var root = UiKit.Node(parent, "PagePoint", at);
        var points = root.AddComponent<PagePoint>();
        points.goBackImage = UiKit.Image(root.Transform, "Dot", "circle", Vector2.Zero, new Vector2(16f, 16f), new Color(0.1f, 0.2f, 0.45f, 0.45f));
        points.tranCurPage = UiKit.Image(root.Transform, "Current", "circle", Vector2.Zero, new Vector2(22f, 22f), new Color(1f, 0.85f, 0.2f));
        points.tranCurPage.ShadowOffset = new Vector2(0f, -2f);
        points.tranCurPage.Depth = 1;
        return points;
    }

    /// <summary>Lays out <paramref name="pageNum"/> dots (made on the first call) and puts the marker on <paramref name="pageIndex"/>.</summary>
    public void Init(int pageNum, int pageIndex, bool firstInit)
    {
        // A later call with firstInit false keeps the existing dots and ignores pageNum; it only
        // moves the marker.
        if ((firstInit || _dots.Count == 0) && goBackImage is not null)
        {
            // The first dot is the template that the copies below are cloned from, so it must
            // survive a rebuild.
            foreach (var dot in _dots)
                if (!ReferenceEquals(dot, goBackImage)) GameObject.Destroy(dot.GameObject);
            _dots.Clear();
            _backPos.Clear();
            _dots.Add(goBackImage);
            for (int i = 1; i < pageNum; i++)
            {
                var copy = GameObject.Instantiate(goBackImage.GameObject, Transform);
                _dots.Add(copy.GetComponent<UIImage>()!);
            }
            // Centres the row on x = 0: three pages at width 30 start at -30 and give -30, 0 and
            // 30.
            float x0 = -cellWidth * (pageNum - 1) / 2f;
            for (int i = 0; i < _dots.Count; i++)
            {
                var p = new Vector3(x0 + i * cellWidth, 0f, 0f);
                _dots[i].Transform.LocalPosition = p;
                _backPos.Add(p);
            }
        }
        Go(pageIndex);
    }

    /// <summary>
    /// Wraps at the start: from page 0 of 3 this goes to page 2. With no pages the index is -1, and
    /// Go returns before using it.
    /// </summary>
    public void PrePage() => Go(curPageIndex <= 0 ? _backPos.Count - 1 : curPageIndex - 1);

    public void NextPage() => Go(curPageIndex >= _backPos.Count - 1 ? 0 : curPageIndex + 1);

    public void Go(int index)
    {
        // Before Init there is no position to move to, and Clamp would throw because its maximum,
        // -1, lies below its minimum.
        if (_backPos.Count == 0) return;
        curPageIndex = Math.Clamp(index, 0, _backPos.Count - 1);
        if (tranCurPage is not null) tranCurPage.Transform.LocalPosition = _backPos[curPageIndex];
    }
}
