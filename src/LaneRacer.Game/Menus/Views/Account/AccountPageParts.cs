using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Views.Account;

/// <summary>The pieces every account page is made of: the page with its header and close button, a form row (a field
/// with its error line), the eye of a password, tabs and small link buttons.</summary>
public static class AccountPageParts
{
    public const float FieldWidth = 560f;
    public const float FieldHeight = 64f;
    public static readonly Color ErrorRed = new(0.9f, 0.18f, 0.14f);

    /// <summary>A page: the panel "bg" with a blue header and title, the close button "closeBtn" on its corner, and the
    /// opening and closing clips. Content goes under the returned root, positioned from the panel's middle.</summary>
    public static GameObject Page(string name, string titleKey, Vector2 size)
    {
        var root = UiKit.Group(null, name);
        // Each page darkens what is under it, a page over a page too, and keeps its touches from reaching it.
        var shade = UiKit.Image(root.Transform, "Shade", "white", Vector2.Zero, new Vector2(4000f, 4000f), new Color(0.02f, 0.04f, 0.12f, 0.35f));
        shade.RaycastTarget = true;
        shade.FreezesBelow = true;
        var bg = UiKit.Panel(root.Transform, "bg", Vector2.Zero, size);
        float top = size.Y * 0.5f;
        UiKit.Panel(bg.Transform, "Header", new Vector2(0f, top - 56f), new Vector2(size.X - 20f, 92f), KitColors.HeaderTop, KitColors.HeaderBottom, radius: 28f, shadow: false);
        UiKit.Title(bg.Transform, titleKey, new Vector2(0f, top - 54f), new Vector2(size.X - 200f, 76f));
        var close = UiKit.CloseButton(root.Transform, new Vector2(size.X * 0.5f - 26f, top - 26f));
        close.GameObject.Name = "closeBtn";
        UIAnimator.On(root, UIClip.Open("PageOpen"), UIClip.Close(SDialog.CloseClip));
        root.AddComponent<KitPlayOnEnable>().clip = "PageOpen";
        return root;
    }

    /// <summary>A form row named <paramref name="subtree"/>: the field <paramref name="fieldName"/> and, under it, the
    /// error line <paramref name="errorName"/> (hidden; its text is <paramref name="errorKey"/>).</summary>
    public static GameObject Row(Transform parent, string subtree, string fieldName, string hintKey, float y, string errorName, string errorKey,
        bool password = false, int maxLength = 0, float width = FieldWidth, float x = 0f)
    {
        var row = UiKit.Node(parent, subtree, new Vector2(0f, y));
        KitTextField.Build(row.Transform, fieldName, hintKey, new Vector2(x, 0f), new Vector2(width, FieldHeight), 30f, password, maxLength);
        var error = UiKit.Text(row.Transform, errorName, errorKey, new Vector2(0f, -FieldHeight * 0.5f - 17f), new Vector2(FieldWidth, 30f), 22f, ErrorRed);
        error.GameObject.SetActive(false);
        return row;
    }

    /// <summary>The eye button "eye" at the right end of a password row.</summary>
    public static void Eye(GameObject row)
    {
        var eye = KitButton.Build(row.Transform, "eye", "", KitButtonColor.Grey, new Vector2(FieldWidth * 0.5f - 36f, 0f), new Vector2(52f, 52f), 0f,
            "account_eye_closed", 0.72f, round: true);
        if (eye.face is { } face) face.Color = new Color(1f, 1f, 1f, 0.9f);
    }

    /// <summary>Two tabs side by side under <paramref name="parent"/>, named as given.</summary>
    public static GameObject Tabs(Transform parent, string name, float y, string first, string firstKey, string second, string secondKey)
    {
        var group = UiKit.Node(parent, name, new Vector2(0f, y));
        UiKit.Button(group.Transform, first, firstKey, KitButtonColor.Blue, new Vector2(-112f, 0f), new Vector2(210f, 58f), 28f);
        UiKit.Button(group.Transform, second, secondKey, KitButtonColor.Blue, new Vector2(112f, 0f), new Vector2(210f, 58f), 28f);
        return group;
    }

    /// <summary>A small flat button with a text, for links ("Forgot password?").</summary>
    public static KitButton Link(Transform parent, string name, string key, Vector2 at, float width = 230f)
    {
        var link = UiKit.Button(parent, name, key, KitButtonColor.Grey, at, new Vector2(width, 50f), 22f);
        if (link.face is { } face)
        {
            face.Color = new Color(1f, 1f, 1f, 0f);
            face.ShadowOffset = Vector2.Zero;
        }
        if (link.label is { } label)
        {
            label.Color = KitColors.HeaderBottom;
            label.OutlineWidth = 0f;
        }
        return link;
    }

    /// <summary>A line of explanation.</summary>
    public static UIText Line(Transform parent, string name, string key, float y, float width, float size = 28f, Color? color = null)
        => UiKit.Text(parent, name, key, new Vector2(0f, y), new Vector2(width, 70f), size, color ?? KitColors.SoftInk, wrap: true);
}
