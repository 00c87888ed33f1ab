using System.Numerics;
using LaneRacer.Desktop.Rendering;
using LaneRacer.Engine.UI;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.UI;

/// <summary>Draws a <see cref="UIImage"/>: simple, nine-sliced (rounded panels and buttons) or filled, with a vertical
/// two-tone gradient and an optional soft drop shadow. Geometry goes straight into Raylib's batch. Each picture is
/// sampled from the sprite's texture that suits the size it comes out at, and drawn without blending when nothing of
/// it is see-through; the part of a shadow hidden under its panel is left out.</summary>
public sealed class ImageDrawer
{
    private const int RadialSegments = 48;
    private readonly SpriteAtlas _atlas;
    private readonly float[] _xs = new float[4], _ys = new float[4], _us = new float[4], _vs = new float[4];

    public ImageDrawer(SpriteAtlas atlas) => _atlas = atlas;

    public void Draw(UIImage image, EngineColor tint, WidgetSpace space, BlendState blend)
    {
        var (xMin, yMin, xMax, yMax) = WidgetSpace.LocalRect(image);
        if (xMax - xMin <= 0f || yMax - yMin <= 0f) return;

        var sprite = _atlas.Get(image.CornerRadius > 0f && image.Sprite == "white" ? "rounded" : image.Sprite);
        bool sliced = sprite.Sliceable && !(image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360);
        float radius = image.CornerRadius > 0f ? image.CornerRadius : MathF.Min(26f, MathF.Min(xMax - xMin, yMax - yMin) * 0.3f);

        float alpha = tint.A;
        var top = image.Color * tint;
        var bottom = (image.GradientBottom ?? image.Color) * tint;
        // A see-through image (a backdrop faded out) draws nothing: blending it over the window would cost a whole
        // screen of pixels on a software renderer.
        if (top.A <= 0f && bottom.A <= 0f) return;

        bool filled = image.Type == ImageType.Filled;
        bool opaque = sprite.Opaque && top.A >= 1f && bottom.A >= 1f && !(filled && image.FillMethod == FillMethod.Radial360);
        // Rounded panels and buttons are solid inside their corners.
        bool solidInside = sliced && sprite.SolidInside && top.A >= 1f && bottom.A >= 1f && !filled;
        blend.Use(BlendMode.AlphaPremultiply);
        if (image.ShadowOffset != Vector2.Zero)
        {
            var shade = new EngineColor(0f, 0f, 0f, 0.32f * alpha * image.Color.A);
            float ox = image.ShadowOffset.X, oy = image.ShadowOffset.Y;
            if (sliced)
            {
                // The soft shadow sprite has its fade inside its edge, so it is drawn a little larger.
                var soft = _atlas.Get("shadow_rect");
                float grow = radius * 0.35f + 4f;
                // The shadow's middle lies inside the panel's corners when the offset is small, and is hidden.
                bool hidden = solidInside && ox * ox + oy * oy <= radius * radius * 0.25f;
                Sliced(space, soft, xMin + ox - grow, yMin + oy - grow, xMax + ox + grow, yMax + oy + grow, radius + grow, shade, shade, float.MaxValue, float.MaxValue, skipMiddle: hidden);
            }
            else
            {
                Simple(space, sprite, xMin + ox, yMin + oy, xMax + ox, yMax + oy, shade, shade, float.MaxValue, float.MaxValue);
            }
        }

        float cutX = float.MaxValue, cutY = float.MaxValue;
        if (image.Type == ImageType.Filled)
        {
            float fill = Math.Clamp(image.FillAmount, 0f, 1f);
            if (fill <= 0f) return;
            if (image.FillMethod == FillMethod.Radial360)
            {
                Radial(space, sprite, xMin, yMin, xMax, yMax, fill, top, bottom);
                return;
            }
            if (image.FillMethod == FillMethod.Horizontal) cutX = xMin + (xMax - xMin) * fill;
            else cutY = yMin + (yMax - yMin) * fill;
        }

        if (opaque) blend.UseOpaque();
        if (sliced) Sliced(space, sprite, xMin, yMin, xMax, yMax, radius, top, bottom, cutX, cutY);
        else Simple(space, sprite, xMin, yMin, xMax, yMax, top, bottom, cutX, cutY);
    }

    /// <summary>Window pixels per texture pixel for a span of <paramref name="units"/> local units showing
    /// <paramref name="texels"/> texture pixels along <paramref name="axis"/>.</summary>
    private static float Scale(Vector2 axis, float units, float texels) => texels <= 0f ? float.MaxValue : axis.Length() * units / texels;

    private void Simple(WidgetSpace s, Sprite sprite, float x0, float y0, float x1, float y1, EngineColor top, EngineColor bottom, float cutX, float cutY)
    {
        float scale = MathF.Min(Scale(s.AxisX, x1 - x0, sprite.Texture.Width), Scale(s.AxisY, y1 - y0, sprite.Texture.Height));
        Rlgl.Begin(DrawMode.Quads);
        // After Begin: a change of draw mode resets the batch to the default texture.
        Rlgl.SetTexture(sprite.For(scale).Id);
        Cell(s, x0, y0, x1, y1, 0f, 1f, 1f, 0f, y0, y1, top, bottom, cutX, cutY);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Sliced(WidgetSpace s, Sprite sprite, float x0, float y0, float x1, float y1, float radius, EngineColor top, EngineColor bottom, float cutX, float cutY,
        bool skipMiddle = false)
    {
        float border = radius * sprite.Border / MathF.Max(sprite.CornerRadius, 1f);
        border = MathF.Min(border, MathF.Min(x1 - x0, y1 - y0) * 0.5f);
        float bu = sprite.Border / sprite.Texture.Width;
        float bv = sprite.Border / sprite.Texture.Height;
        _xs[0] = x0; _xs[1] = x0 + border; _xs[2] = x1 - border; _xs[3] = x1;
        _us[0] = 0f; _us[1] = bu; _us[2] = 1f - bu; _us[3] = 1f;
        _ys[0] = y0; _ys[1] = y0 + border; _ys[2] = y1 - border; _ys[3] = y1;
        _vs[0] = 1f; _vs[1] = 1f - bv; _vs[2] = bv; _vs[3] = 0f;
        // The corners are what gets drawn smallest.
        float scale = MathF.Min(Scale(s.AxisX, border, sprite.Border), Scale(s.AxisY, border, sprite.Border));
        Rlgl.Begin(DrawMode.Quads);
        // After Begin: a change of draw mode resets the batch to the default texture.
        Rlgl.SetTexture(sprite.For(scale).Id);
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
            if (!(skipMiddle && i == 1 && j == 1)) Cell(s, _xs[i], _ys[j], _xs[i + 1], _ys[j + 1], _us[i], _vs[j], _us[i + 1], _vs[j + 1], y0, y1, top, bottom, cutX, cutY);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One textured quad in local units, clipped at <paramref name="cutX"/>/<paramref name="cutY"/> (fills).
    /// v0 is the texture row at y0 (bottom), v1 at y1 (top).</summary>
    private static void Cell(WidgetSpace s, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1,
        float gradientBottom, float gradientTop, EngineColor top, EngineColor bottom, float cutX, float cutY)
    {
        if (x1 <= x0 || y1 <= y0 || x0 >= cutX || y0 >= cutY) return;
        if (x1 > cutX)
        {
            u1 = u0 + (u1 - u0) * (cutX - x0) / (x1 - x0);
            x1 = cutX;
        }
        if (y1 > cutY)
        {
            v1 = v0 + (v1 - v0) * (cutY - y0) / (y1 - y0);
            y1 = cutY;
        }
        float span = MathF.Max(gradientTop - gradientBottom, 1e-4f);
        var cTop = EngineColor.Lerp(bottom, top, (y1 - gradientBottom) / span);
        var cBottom = EngineColor.Lerp(bottom, top, (y0 - gradientBottom) / span);
        Vertex(s, x0, y1, u0, v1, cTop);
        Vertex(s, x0, y0, u0, v0, cBottom);
        Vertex(s, x1, y0, u1, v0, cBottom);
        Vertex(s, x1, y1, u1, v1, cTop);
    }

    /// <summary>Clockwise from 12 o'clock, as progress rings and cool-downs read.</summary>
    private static void Radial(WidgetSpace s, Sprite sprite, float x0, float y0, float x1, float y1, float fill, EngineColor top, EngineColor bottom)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hw = (x1 - x0) * 0.5f, hh = (y1 - y0) * 0.5f;
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        float total = fill * MathF.PI * 2f;
        // Quads (with a repeated corner) keep the batch in one draw mode; switching modes would drop the texture.
        float scale = MathF.Min(Scale(s.AxisX, x1 - x0, sprite.Texture.Width), Scale(s.AxisY, y1 - y0, sprite.Texture.Height));
        Rlgl.Begin(DrawMode.Quads);
        // After Begin: a change of draw mode resets the batch to the default texture.
        Rlgl.SetTexture(sprite.For(scale).Id);
        for (int i = 0; i < segments; i++)
        {
            float a0 = total * i / segments, a1 = total * (i + 1) / segments;
            var p0 = Edge(a0);
            var p1 = Edge(a1);
            Point(cx, cy);
            Point(p1.X, p1.Y);
            Point(p0.X, p0.Y);
            Point(p0.X, p0.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float angle)
        {
            // Point where a ray from the centre at this angle leaves the rectangle.
            float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
            float t = MathF.Min(MathF.Abs(dx) > 1e-5f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-5f ? hh / MathF.Abs(dy) : float.MaxValue);
            return new Vector2(cx + dx * t, cy + dy * t);
        }

        void Point(float x, float y)
        {
            float u = (x - x0) / (x1 - x0), v = 1f - (y - y0) / (y1 - y0);
            Vertex(s, x, y, u, v, EngineColor.Lerp(bottom, top, (y - y0) / (y1 - y0)));
        }
    }

    private static void Vertex(WidgetSpace s, float x, float y, float u, float v, EngineColor c)
    {
        var p = s.Map(x, y);
        float a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
