/*
 * Supplies fixed names and page addresses, while ProductId stays 0 and ServiceUrl empty unless the
 * test sets them in its object initializer.
 */
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests;

/// <summary>A game configuration for tests.</summary>
internal sealed class TestGameConfig : IGameConfigSource
{
    public string GameName { get; init; } = "LaneRacerTest";
    public int ProductId { get; init; }
    public string PrivacyUrl { get; init; } = "https://privacy.example.invalid/policy";
    public string TermsUrl { get; init; } = "https://terms.example.invalid/terms";
    public string ServiceUrl { get; init; } = "";
}
