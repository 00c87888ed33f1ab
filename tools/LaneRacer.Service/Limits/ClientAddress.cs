using System.Net;
using System.Net.Sockets;

namespace LaneRacer.Service.Limits;

/// <summary>The client address that limits are counted against. An IPv6 client counts by its /64 network, since one
/// household or machine usually has a whole /64 to pick addresses from.</summary>
public static class ClientAddress
{
    public static string Of(HttpContext context) => Key(context.Connection.RemoteIpAddress);

    public static string Key(IPAddress? address)
    {
        if (address is null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        byte[] bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
