using System.Runtime.CompilerServices;

// The synthesiser's tests look at the track tempos and recipes.
[assembly: InternalsVisibleTo("LaneRacer.Synth.Tests")]
