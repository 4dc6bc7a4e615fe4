using System.Security.Cryptography;
using System.Text;

namespace Tarvik.LocalServer.Security;

/// <summary>Session tokens: 32 random bytes in base64url; only their SHA-256 is stored.</summary>
internal static class SessionTokens
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>A one-time password for a reset mail: 72 random bits, twelve characters to type.</summary>
    public static string NewOneTimePassword() => Base64Url(RandomNumberGenerator.GetBytes(9));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
