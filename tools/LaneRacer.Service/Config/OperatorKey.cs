/*
 * Decides whether a request carries the operator key by comparing hashes of the presented and the
 * configured one.
 */
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Service.Config;

/// <summary>The check on operator requests: "Authorization: Bearer KEY" with the settings' operator key.</summary>
public static class OperatorKey
{
    public static bool IsPresented(HttpRequest request, string operatorKey)
    {
        // With no key configured, every request is refused.
        if (operatorKey.Length == 0) return false;
        string header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return false;
        // Hashing makes both sides 32 bytes, so FixedTimeEquals compares equal lengths whatever
        // was sent.
        byte[] given = SHA256.HashData(Encoding.UTF8.GetBytes(header[scheme.Length..].Trim()));
        byte[] expected = SHA256.HashData(Encoding.UTF8.GetBytes(operatorKey));
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
