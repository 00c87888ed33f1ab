using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>Small look-ups the dialogs use on their templates.</summary>
public static class UGUIExtensions
{
    /// <summary>The component <typeparamref name="T"/> of the child at <paramref name="path"/> ("bg/title"), or null.</summary>
    public static T? FindCom<T>(this Transform transform, string path) where T : class => transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>The first object in the subtree, inactive ones included, with that name.</summary>
    public static GameObject? FindChildByName(this Transform transform, string name)
    {
        if (transform.GameObject.Name == name) return transform.GameObject;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindChildByName(transform.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Gives the image its sprite's own proportions at its current height (sprites here are square).</summary>
    public static void SetNativeSizeKeepHeight(this UIImage image, float aspect = 1f)
    {
        float h = image.Size.Y;
        image.Size = new System.Numerics.Vector2(h * aspect, h);
    }

    /// <summary>The animator's clip of that name, or null.</summary>
    public static UIClip? GetClip(this UIAnimator? animator, string clipName) => animator?.GetClip(clipName);
}
