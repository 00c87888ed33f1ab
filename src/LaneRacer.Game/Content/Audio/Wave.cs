namespace LaneRacer.Game.Content.Audio;

/// <summary>Oscillator shapes of the synthesiser.</summary>
internal enum Wave { Sine, Triangle, Square, Pulse25, Saw }
