namespace LaneRacer.Game.Net;

/// <summary>The values of the game configuration the network and host layers need.</summary>
public interface IGameConfigSource
{
    /// <summary>Prefix of the catalogue cache keys; also the application name the host reports.</summary>
    string GameName { get; }

    /// <summary>The product id requests carry (the test product id when the test switch is on).</summary>
    int ProductId { get; }

    string PrivacyUrl { get; }
    string TermsUrl { get; }

    /// <summary>Base address of the services, with its scheme; empty when the build has none.</summary>
    string ServiceUrl { get; }
}
