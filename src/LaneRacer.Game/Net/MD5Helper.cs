using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Game.Net;

/// <summary>The envelope's signature digest. MD5 is weak, but it is what the services verify.</summary>
public static class MD5Helper
{
    /// <summary>32 uppercase hexadecimal digits of the MD5 of the text's ASCII bytes.</summary>
    public static string CreateMD5(string text) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text ?? "")));
}
