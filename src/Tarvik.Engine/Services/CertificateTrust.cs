using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tarvik.Engine;

/// <summary>
/// Server certificate validation: what the system trusts is accepted; besides that, a chain that ends
/// in one extra trusted root (the local server's own) is accepted when the host name matched and the
/// leaf is marked for server authentication. Validation is never switched off.
/// </summary>
public static class CertificateTrust
{
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

    public static bool Accepts(X509Certificate? certificate, X509Chain? presented, SslPolicyErrors errors, X509Certificate2? extraRoot)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (extraRoot is null || certificate is null) return false;
        // Only a chain problem can be cured by the extra root; a wrong host name or a missing certificate cannot.
        if ((errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != 0) return false;

        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(extraRoot);
        // A root that the local server made itself publishes no revocation lists.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.ApplicationPolicy.Add(new Oid(ServerAuthentication));
        if (presented is not null)
            foreach (var element in presented.ChainElements)
                chain.ChainPolicy.ExtraStore.Add(element.Certificate);
        var leaf = certificate as X509Certificate2 ?? new X509Certificate2(certificate);
        try
        {
            return IsMarkedForServers(leaf) && chain.Build(leaf);
        }
        finally
        {
            if (!ReferenceEquals(leaf, certificate)) leaf.Dispose();
        }
    }

    // A chain without any usage extension passes every application policy, so the leaf must name the usage itself.
    private static bool IsMarkedForServers(X509Certificate2 leaf)
    {
        foreach (var extension in leaf.Extensions)
            if (extension is X509EnhancedKeyUsageExtension usage)
                foreach (var oid in usage.EnhancedKeyUsages)
                    if (oid.Value == ServerAuthentication) return true;
        return false;
    }
}
