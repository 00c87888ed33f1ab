namespace LaneRacer.Service;

/// <summary>The client half of the shared keys, in the form the game's settings take.</summary>
public sealed record ClientKeys(string SignKey, string AesKey, string AesInitVector, string PublicKeyRsaXml);
