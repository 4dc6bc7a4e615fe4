/*
 * Supplies the server's TLS identity: a self-signed root and a localhost certificate signed with
 * the root's key. CreateInMemory makes both afresh, while LoadOrCreate reuses the PEM files of a
 * folder, making the root again when one of its files is missing and the leaf also when it is
 * close to expiry. Both build with CreateRoot and CreateLeaf and pass the leaf through WithKey,
 * which joins certificate and key. The root has to come first, since the leaf takes its issuer
 * name, key identifier and signature from it.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tarvik.LocalServer.Hosting;

/// <summary>The server's own root certificate and the localhost certificate it signs.</summary>
internal sealed class ServerCertificates
{
    private const string RootFile = "root-ca.pem";
    private const string RootKeyFile = "root-ca.key";
    private const string LeafFile = "localhost.pem";
    private const string LeafKeyFile = "localhost.key";

    private ServerCertificates(X509Certificate2 root, X509Certificate2 leaf)
    {
        Root = root;
        Leaf = leaf;
    }

    public X509Certificate2 Root { get; }

    /// <summary>The localhost certificate with its private key, for Kestrel.</summary>
    public X509Certificate2 Leaf { get; }

    public static ServerCertificates CreateInMemory()
    {
        using var rootKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var leafKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var root = CreateRoot(rootKey);
        var leaf = CreateLeaf(root, rootKey, leafKey);
        // Reloading from RawData gives a root without its private key. That key is disposed on
        // return, so this root signs no further leaf.
        return new ServerCertificates(X509CertificateLoader.LoadCertificate(root.RawData), WithKey(leaf, leafKey));
    }

    /// <summary>Loads the pair from the folder, or makes and stores it (keys readable by the owner only).</summary>
    public static ServerCertificates LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        string rootPath = Path.Combine(folder, RootFile), rootKeyPath = Path.Combine(folder, RootKeyFile);
        string leafPath = Path.Combine(folder, LeafFile), leafKeyPath = Path.Combine(folder, LeafKeyFile);
        using var rootKey = ECDsa.Create();
        X509Certificate2 root;
        // The root counts only as a pair: if either file is missing, both are made again.
        if (File.Exists(rootPath) && File.Exists(rootKeyPath))
        {
            root = X509Certificate2.CreateFromPem(File.ReadAllText(rootPath));
            rootKey.ImportFromPem(File.ReadAllText(rootKeyPath));
        }
        else
        {
            rootKey.GenerateKey(ECCurve.NamedCurves.nistP256);
            root = CreateRoot(rootKey);
            WriteOwnerOnly(rootKeyPath, rootKey.ExportPkcs8PrivateKeyPem());
            WriteOwnerOnly(rootPath, root.ExportCertificatePem());
            // A stored leaf was signed by the previous root and would not chain to the new one.
            // Deleting it forces the branch below that makes a new leaf key and certificate.
            File.Delete(leafPath);
        }

        using var leafKey = ECDsa.Create();
        if (File.Exists(leafPath) && File.Exists(leafKeyPath))
        {
            var stored = X509Certificate2.CreateFromPem(File.ReadAllText(leafPath));
            leafKey.ImportFromPem(File.ReadAllText(leafKeyPath));
            // NotAfter is in local time, hence DateTime.Now. With 8 days left the stored leaf is
            // used; with 5 the code falls through and issues a new certificate for the key already
            // loaded into leafKey.
            if (stored.NotAfter > DateTime.Now.AddDays(7))
                return new ServerCertificates(root, WithKey(stored, leafKey));
        }
        else
        {
            leafKey.GenerateKey(ECCurve.NamedCurves.nistP256);
        }
        var leaf = CreateLeaf(root, rootKey, leafKey);
        WriteOwnerOnly(leafKeyPath, leafKey.ExportPkcs8PrivateKeyPem());
        WriteOwnerOnly(leafPath, leaf.ExportCertificatePem());
        return new ServerCertificates(root, WithKey(leaf, leafKey));
    }

    private static X509Certificate2 CreateRoot(ECDsa key)
    {
        var request = new CertificateRequest("CN=Tarvik Local Server Root", key, HashAlgorithmName.SHA256);
        // A critical CA mark with path length 0: the root may sign end certificates, but no
        // intermediate CA below it.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, true, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(
            X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        var now = DateTimeOffset.UtcNow;
        // The start lies a day back, so a client whose clock runs a few hours behind does not see
        // the certificate as not yet valid.
        return request.CreateSelfSigned(now.AddDays(-1), now.AddYears(10));
    }

    private static X509Certificate2 CreateLeaf(X509Certificate2 root, ECDsa rootKey, ECDsa leafKey)
    {
        var request = new CertificateRequest("CN=localhost", leafKey, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(
            [new Oid("1.3.6.1.5.5.7.3.1")], false));
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build(true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        // Copies the subject key identifier from the root, so CreateRoot must keep adding that
        // extension.
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(root, true, false));
        var now = DateTimeOffset.UtcNow;
        var serial = RandomNumberGenerator.GetBytes(16);
        // Clearing the top bit keeps the serial positive as a signed DER integer: a first byte of
        // 0xFF becomes 0x7F.
        serial[0] &= 0x7F;
        // One year, cut to the root's own end: a root with four months left gives a leaf of four
        // months.
        var notAfter = now.AddYears(1) < root.NotAfter ? now.AddYears(1) : new DateTimeOffset(root.NotAfter);
        // The signing key is passed apart from the root certificate, so this also works for a root
        // read from PEM, which carries no private key.
        return request.Create(root.SubjectName, X509SignatureGenerator.CreateForECDsa(rootKey),
            now.AddDays(-1), notAfter, serial);
    }

    // Round-trip through PKCS#12 so that every platform's TLS stack accepts the key.
    private static X509Certificate2 WithKey(X509Certificate2 certificate, ECDsa key)
    {
        // The reloaded copy holds its own key, so it stays usable after the callers dispose
        // theirs.
        using var withKey = certificate.CopyWithPrivateKey(key);
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
    }

    private static void WriteOwnerOnly(string path, string text)
    {
        // Create empties an existing file, so a renewed certificate replaces the old text whole.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(text);
        // UnixCreateMode takes effect only when the file is created; a file that was already there
        // and got overwritten has its mode set here.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
