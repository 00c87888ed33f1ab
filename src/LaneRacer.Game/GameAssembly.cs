using System.Reflection;

namespace LaneRacer.Game;

/// <summary>Handle on the game assembly, whose embedded files are the shipped resources.</summary>
public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;
}
