namespace LaneRacer.Game.Core.Dialogs;

/// <summary>One named animation of a <see cref="UIAnimator"/>: how its object's scale and alpha run from start to end
/// over <see cref="Length"/> seconds.</summary>
public sealed record UIClip(string Name, float Length, float FromScale, float ToScale, float FromAlpha, float ToAlpha, float FromY = 0f, float ToY = 0f)
{
    /// <summary>Pops up from a little smaller, fading in.</summary>
    public static UIClip Open(string name, float length = 0.25f) => new(name, length, 0.7f, 1f, 0f, 1f);

    /// <summary>Shrinks a little while fading out.</summary>
    public static UIClip Close(string name, float length = 0.18f) => new(name, length, 1f, 0.75f, 1f, 0f);

    public static UIClip FadeIn(string name, float length = 0.2f) => new(name, length, 1f, 1f, 0f, 1f);

    public static UIClip FadeOut(string name, float length = 0.2f) => new(name, length, 1f, 1f, 1f, 0f);
}
