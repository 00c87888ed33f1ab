using System.Runtime.CompilerServices;

// The network tests reset the process-wide clients between cases and look at a few counters.
[assembly: InternalsVisibleTo("LaneRacer.Net.Tests")]
