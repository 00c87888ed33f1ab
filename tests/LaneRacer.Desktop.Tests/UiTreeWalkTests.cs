/*
 * Checks how the desktop UI turns canvases and widgets into a flat draw list, and how canvas units
 * and text are laid out for the window. The tree tests build a small scene on a headless host, run
 * UiTreeWalk.Build and read Entries in draw order, with Clips holding the rectangles that entries
 * refer to by index. The remaining tests call RectOf, CanvasLayout and TextLayout directly.
 * Expected numbers follow from a 1280 by 720 canvas with its origin in the middle and y pointing
 * up.
 */
using System.Numerics;
using LaneRacer.Desktop.UI;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Tests;

public sealed class UiTreeWalkTests
{
    private static UIImage Widget(string name, Transform? parent, int depth = 0, float alpha = 1f)
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<UIImage>();
        image.Depth = depth;
        image.Alpha = alpha;
        return image;
    }

    private static List<string> Names(UiTreeWalk walk) => walk.Entries.ConvertAll(e => e.Widget.Name);

    /// <summary>
    /// Depth sorts siblings only: d (-1), b (0), then a and c, which tie at 2 and keep child order.
    /// a1 has depth 0 but stays right behind its parent a, ahead of c.
    /// </summary>
    [Fact]
    public void DrawsParentsFirstSiblingsByDepthThenChildOrder()
    {
        EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var a = Widget("a", canvas.Transform, depth: 2);
        Widget("a1", a.Transform);
        Widget("b", canvas.Transform, depth: 0);
        Widget("c", canvas.Transform, depth: 2);
        Widget("d", canvas.Transform, depth: -1);

        var walk = new UiTreeWalk();
        walk.Build(new[] { canvas });
        Assert.Equal(new[] { "d", "b", "a", "a1", "c" }, Names(walk));
    }

    /// <summary>
    /// The sort orders are -1, 5 and 10. The nested canvas is a child of the bottom one, yet its
    /// widget comes last by its own order and is not listed a second time under its parent.
    /// </summary>
    [Fact]
    public void CanvasesDrawBySortOrderAndNestedCanvasesOnTheirOwn()
    {
        EngineHost.CreateHeadless();
        var top = new GameObject("Top").AddComponent<UICanvas>();
        top.SortOrder = 5;
        Widget("top-w", top.Transform);
        var bottom = new GameObject("Bottom").AddComponent<UICanvas>();
        bottom.SortOrder = -1;
        Widget("bottom-w", bottom.Transform);
        var nested = new GameObject("Nested", bottom.Transform).AddComponent<UICanvas>();
        nested.SortOrder = 10;
        Widget("nested-w", nested.Transform);

        var walk = new UiTreeWalk();
        walk.Build(new[] { top, bottom, nested });
        Assert.Equal(new[] { "bottom-w", "top-w", "nested-w" }, Names(walk));
    }

    /// <summary>
    /// Zero alpha or an inactive object removes the whole branch, while a disabled image hides just
    /// itself and its children are still walked. The child's alpha is 0.5 × 0.5 = 0.25.
    /// </summary>
    [Fact]
    public void AlphaMultipliesDownAndHiddenBranchesAreSkipped()
    {
        EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var half = Widget("half", canvas.Transform, alpha: 0.5f);
        Widget("child", half.Transform, alpha: 0.5f);
        var gone = Widget("gone", canvas.Transform, alpha: 0f);
        Widget("under-gone", gone.Transform);
        var off = Widget("off", canvas.Transform);
        off.GameObject.SetActive(false);
        var disabled = Widget("disabled", canvas.Transform);
        disabled.Enabled = false;
        Widget("under-disabled", disabled.Transform);

        var walk = new UiTreeWalk();
        walk.Build(new[] { canvas });
        Assert.Equal(new[] { "half", "child", "under-disabled" }, Names(walk));
        Assert.Equal(0.25f, walk.Entries[1].Alpha, 3);
    }

    [Fact]
    public void MaskClipsDescendantsButNotItself()
    {
        EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        var view = Widget("view", canvas.Transform);
        view.Size = new Vector2(200f, 100f);
        view.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        view.GameObject.AddComponent<UIMask>();
        var inner = Widget("inner", view.Transform);
        inner.Size = new Vector2(50f, 50f);
        inner.GameObject.AddComponent<UIMask>();
        inner.Transform.LocalPosition = new Vector3(90f, 0f, 0f);
        Widget("deep", inner.Transform);

        var walk = new UiTreeWalk();
        walk.Build(new[] { canvas });
        // Clip is an index into Clips, and -1 means that no mask cuts the widget. The view carries
        // a mask but is not cut by it.
        Assert.Equal(-1, walk.Entries[0].Clip);
        // The view is centred on x = 100 and 200 wide, so it spans 0 to 200. The inner widget sits
        // at world x = 190 and spans 165 to 215, which the outer mask cuts to 200 for the deep
        // widget.
        var outer = walk.Clips[walk.Entries[1].Clip];
        Assert.Equal(new UiRect(0f, -50f, 200f, 50f), outer);
        // The inner mask reaches past the outer one on the right; the two intersect.
        Assert.Equal(new UiRect(165f, -25f, 200f, 25f), walk.Clips[walk.Entries[2].Clip]);
    }

    /// <summary>
    /// The parent's scale of 2 doubles both offset and size: x starts at 5 × 2 = 10 and the size
    /// becomes 20 by 40. Pivot (0, 1) puts the top-left corner at the position, so the rectangle
    /// extends right and down.
    /// </summary>
    [Fact]
    public void RectUsesWorldPositionScaleAndPivot()
    {
        EngineHost.CreateHeadless();
        var parent = new GameObject("p");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var w = Widget("w", parent.Transform);
        w.Size = new Vector2(10f, 20f);
        w.Pivot = new Vector2(0f, 1f);
        w.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Assert.Equal(new UiRect(10f, -40f, 30f, 0f), UiTreeWalk.RectOf(w));
    }

    /// <summary>
    /// The smaller of width / 1280 and height / 720 is the scale, and the space left over is split
    /// evenly. For 1280 by 1024 that is scale 1 and (1024 - 720) / 2 = 152 above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)]
    [InlineData(2560, 720, 1f, 640f, 0f)]
    public void CanvasFitsTheWindowWithItsAspectKept(int width, int height, float scale, float offsetX, float offsetY)
    {
        var layout = CanvasLayout.For(width, height);
        Assert.Equal(scale, layout.Scale, 4);
        Assert.Equal(offsetX, layout.OffsetX, 3);
        Assert.Equal(offsetY, layout.OffsetY, 3);
        Assert.Equal(new Vector2(width / 2f, height / 2f), layout.ToScreen(Vector2.Zero));
        var topLeft = layout.ToScreen(new Vector2(-640f, 360f));
        Assert.Equal(new Vector2(offsetX, offsetY), topLeft);
        var back = layout.ToCanvas(new Vector2(100f, 50f));
        Assert.True(Vector2.Distance(layout.ToScreen(back), new Vector2(100f, 50f)) < 1e-3f);
    }

    [Fact]
    public void TextWrapsAtTheWidthAndKeepsLineBreaks()
    {
        var layout = new TextLayout();
        // Every character is one unit wide.
        layout.Build("one two three\nfour", wrap: true, wrapWidth: 8f, bold: false, measure: s => s.Length);
        // "one two" takes 7 units and adding "three" would need 13, so it wraps at 8; the line
        // break then keeps "four" apart from "three".
        Assert.Equal(new[] { 7f, 5f, 4f }, layout.Widths);
        Assert.Equal(3, layout.Lines.Count);
        // The stored line ends in a zero element, not in its last letter.
        Assert.Equal(0, layout.Lines[0][^1]);
        Assert.True(layout.Matches("one two three\nfour", true, 8f, false));
        // Wrapping at 9 would give the same lines, but Matches compares the inputs of the last
        // build, not its result.
        Assert.False(layout.Matches("one two three\nfour", true, 9f, false));
    }
}
