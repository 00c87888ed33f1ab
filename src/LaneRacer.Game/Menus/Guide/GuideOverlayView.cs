using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Guide;

/// <summary>The tutorial overlays' template: a holder per step for its highlighted copy (with a stand-in button for a
/// screen that is not there), the step panels, the pointing hand and the speech bubble.</summary>
public static class GuideOverlayView
{
    public static GameObject Create<T>(out T overlay) where T : GuideOverlay, new()
    {
        var root = ModuleRoot.Create(UISceneModuleType.UIGuide);
        overlay = root.AddComponent<T>();
        UiKit.Node(root.Transform, "Holders");
        UiKit.Node(root.Transform, "Panels");
        return root;
    }

    /// <summary>A step's holder, off until its step shows; its stand-in is a big pulsing button labelled <paramref name="key"/>.</summary>
    public static GameObject Holder(GameObject root, string name, string key, Vector2 standInAt = default)
    {
        var holder = UiKit.Node(root.Transform.Find("Holders")!, name);
        var standIn = UiKit.Button(holder.Transform, GuideOverlay.StandIn, key, KitButtonColor.Green, standInAt, new Vector2(key.Length > 0 ? 300f : 110f, 100f), 38f,
            key.Length > 0 ? null : "arrow_left");
        standIn.GameObject.AddComponent<KitPulse>();
        holder.SetActive(false);
        return holder;
    }

    public static GameObject Panel(GameObject root, string name)
    {
        var panel = UiKit.Node(root.Transform.Find("Panels")!, name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Adds the hand and the bubble last, so they are drawn over the copies.</summary>
    public static void Finish(GameObject root, GuideOverlay overlay)
    {
        var hand = UiKit.Image(root.Transform, "Hand", "icon_finger", Vector2.Zero, new Vector2(GuideOverlay.HandSize, GuideOverlay.HandSize));
        hand.GameObject.SetActive(false);
        overlay.HandGO = hand.GameObject;
        var bubble = UiKit.Panel(root.Transform, "Bubble", Vector2.Zero, new Vector2(520f, 130f), Color.White, new Color(0.9f, 0.95f, 1f), radius: 36f);
        bubble.RaycastTarget = false;
        var tail = UiKit.Image(bubble.Transform, "Tail", "circle", new Vector2(-200f, -70f), new Vector2(40f, 40f), new Color(0.9f, 0.95f, 1f));
        UiKit.Image(tail.Transform, "Dot", "circle", new Vector2(-26f, -26f), new Vector2(22f, 22f), new Color(0.9f, 0.95f, 1f));
        overlay.bubbleTail = tail;
        overlay.TipText = UiKit.Label(bubble.Transform, "TipText", "", Vector2.Zero, new Vector2(480f, 110f), 32f, KitColors.Ink, wrap: true);
        overlay.BubbleTran = bubble.Transform;
        bubble.GameObject.SetActive(false);
        root.SetActive(false);
    }
}
