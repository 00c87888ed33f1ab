/*
 * Builds a small menu and loading screen in a headless engine and checks which draw item
 * WindowCover.LastCover picks as hiding the ones before it. Each row from Covers names one
 * variation and whether the background should still count as a cover. The test applies that
 * variation to an otherwise full-window background, collects the draw list and compares the
 * returned index with the background's own. The kind strings link the rows to the code, so a
 * renamed row would silently test the plain background.
 */
using System.Numerics;
using LaneRacer.Desktop.UI;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Tests.UI;

/// <summary>Only a fully opaque picture over the whole window hides what is drawn before it.</summary>
public sealed class WindowCoverTests
{
    public static TheoryData<string, bool> Covers() => new()
    {
        { "opaque", true },
        { "larger than the window", true },
        { "see-through colour", false },
        { "faded", false },
        { "see-through sprite", false },
        { "rounded", false },
        { "smaller than the window", false },
        { "turned", false },
        { "clipped", false },
        { "filled", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_loading_screen_background_hides_the_screens_under_it(string kind, bool covers)
    {
        EngineHost.CreateHeadless();
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        new GameObject("Menu", canvas.Transform).AddComponent<UIImage>().Size = new Vector2(600f, 400f);
        var parent = new GameObject("Loading", canvas.Transform);
        // The mask is as large as the window and cuts nothing off the background, yet a clipped
        // picture is still expected not to count.
        if (kind == "clipped")
        {
            parent.AddComponent<UIImage>().Size = new Vector2(UICanvas.Width, UICanvas.Height);
            parent.AddComponent<UIMask>();
        }
        var back = new GameObject("Background", parent.Transform).AddComponent<UIImage>();
        back.Sprite = kind == "see-through sprite" ? "panel" : "menu_bg";
        back.Size = new Vector2(UICanvas.Width, UICanvas.Height) * (kind == "larger than the window" ? 1.2f : 1f);
        switch (kind)
        {
            case "see-through colour": back.Color = new Color(1f, 1f, 1f, 0.9f); break;
            case "faded": back.Alpha = 0.5f; break;
            case "rounded": back.CornerRadius = 20f; break;
            // With the pivot in the middle, 40 units less width leaves a 20-unit strip open at
            // each side.
            case "smaller than the window": back.Size = new Vector2(UICanvas.Width - 40f, UICanvas.Height); break;
            case "turned": back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f); break;
            case "filled": back.Type = ImageType.Filled; back.FillAmount = 0.5f; break;
        }
        new GameObject("Tip", back.Transform).AddComponent<UIText>().Text = "Loading";
        var items = new List<UIDrawItem>();
        UIRenderList.Collect(items);

        // The callback tells which sprites are opaque; here "menu_bg" is and "panel" is not. The
        // tip is drawn after the background, so the answer is not simply the last item.
        int cover = WindowCover.LastCover(items, new CanvasScaler(1280, 720), 1280, 720, sprite => sprite == "menu_bg");
        int index = items.FindIndex(i => i.Widget == back);
        Assert.Equal(covers ? index : -1, cover);
    }
}
