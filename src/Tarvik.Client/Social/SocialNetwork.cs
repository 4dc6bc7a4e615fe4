using Tarvik.Engine;

namespace Tools;

/// <summary>
/// A social network whose links players type into their profiles. A stored link is outside input, so it
/// opens only as a web address on the network's own domain (or a subdomain), or as an account name on
/// the network's base address; anything else opens nothing.
/// </summary>
public sealed class SocialNetwork
{
    private readonly Uri _base;
    private readonly string _domain;

    /// <param name="baseUrl">The secure address of the network's profile pages, ending in "/".</param>
    public SocialNetwork(string baseUrl)
    {
        _base = new Uri(baseUrl, UriKind.Absolute);
        var host = _base.IdnHost;
        _domain = host.StartsWith("www.", StringComparison.Ordinal) ? host[4..] : host;
    }

    /// <summary>The address that a stored link stands for, or null when it names nothing safe to open.</summary>
    public Uri? Resolve(string? link)
    {
        var text = (link ?? "").Trim();
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && IsWeb(uri))
            return IsOwnHost(uri.IdnHost) && uri.UserInfo.Length == 0 ? uri : null;
        var name = text.StartsWith('@') ? text[1..] : text;
        return IsAccountName(name) ? new Uri(_base, Uri.EscapeDataString(name)) : null;
    }

    /// <summary>Opens the address of a stored link; returns whether anything was opened.</summary>
    public bool Open(string? link, IDevice device)
    {
        if (Resolve(link) is not { } address) return false;
        device.OpenUrl(address.AbsoluteUri);
        return true;
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp;

    private bool IsOwnHost(string host) =>
        host == _domain || host.EndsWith("." + _domain, StringComparison.Ordinal);

    // Letters, digits, "." and "_", with at least one letter or digit.
    private static bool IsAccountName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_') && name.Any(char.IsAsciiLetterOrDigit);
}
