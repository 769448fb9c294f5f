using System.Net;
using System.Net.Sockets;

namespace OstrelRidge.Game.Services.Links;

/// <summary>
/// Hosts on the player's own machine or network: loopback, private, link-local, shared and multicast addresses,
/// and names that never leave the network. A link to one of them (a router's settings page, a local service)
/// is nothing a store page, web page or served document of the game has reason to open.
/// </summary>
public static class LocalNetwork
{
    /// <summary>Whether the page's host is this machine or a machine of its local network.</summary>
    public static bool Holds(Uri uri)
    {
        if (uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6)
        {
            // An address literal this machine reads differently from the parser is no page to open either.
            if (!IPAddress.TryParse(uri.IdnHost, out var ip))
            {
                return true;
            }

            if (ip.IsIPv4MappedToIPv6)
            {
                ip = ip.MapToIPv4();
            }

            return IPAddress.IsLoopback(ip) || IsPrivate(ip);
        }

        string host = uri.IdnHost.TrimEnd('.');
        // A name without a dot is a machine on the local network; these suffixes never leave it either.
        return !host.Contains('.', StringComparison.Ordinal)
            || host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".local", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".internal", StringComparison.OrdinalIgnoreCase);
    }

    private static bool IsPrivate(IPAddress ip)
    {
        if (ip.AddressFamily == AddressFamily.InterNetworkV6)
        {
            byte first = ip.GetAddressBytes()[0];
            return ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal || ip.IsIPv6UniqueLocal || ip.Equals(IPAddress.IPv6Any) || first == 0xff;
        }

        byte[] b = ip.GetAddressBytes();
        return b[0] is 0 or 10 or >= 224
            || (b[0] == 172 && b[1] is >= 16 and <= 31)
            || (b[0] == 192 && b[1] == 168)
            || (b[0] == 169 && b[1] == 254)
            || (b[0] == 100 && b[1] is >= 64 and <= 127);
    }
}
