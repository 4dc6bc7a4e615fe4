using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tarvik.Desktop;

/// <summary>Reads the extra root certificate that <c>--trust-root</c> names.</summary>
internal static class TrustedRoot
{
    /// <summary>The certificate in the file (PEM or DER), or null with the reason in <paramref name="error"/>.</summary>
    public static X509Certificate2? Load(string file, out string? error)
    {
        error = null;
        try
        {
            var root = X509CertificateLoader.LoadCertificateFromFile(file);
            if (IsCertificateAuthority(root)) return root;
            root.Dispose();
            error = $"--trust-root: {file} is not a root certificate (it may not sign other certificates)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            error = $"--trust-root: {file} cannot be read as a certificate: {e.Message}";
        }
        return null;
    }

    private static bool IsCertificateAuthority(X509Certificate2 certificate) =>
        certificate.Extensions.OfType<X509BasicConstraintsExtension>().Any(c => c.CertificateAuthority);
}
