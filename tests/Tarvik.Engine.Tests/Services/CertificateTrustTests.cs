/*
 * Checks which server certificates are accepted when an extra root may be trusted beside the
 * system's own roots. The theory calls CertificateTrust.Accepts directly with chosen certificates
 * and policy errors. The second test runs a small TLS server on the loopback address and reaches
 * it through HttpService with the right root, no root and a wrong root. Both draw on the
 * certificates that the constructor makes and Dispose releases, a new set for each test case.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarvik.Engine.Tests.Services;

public sealed class CertificateTrustTests : IDisposable
{
    private readonly X509Certificate2 _root = TestCertificates.Root();
    private readonly X509Certificate2 _otherRoot = TestCertificates.Root("Somebody Else");
    /// <summary>
    /// Signs the strangers' certificate, and serves as the wrong extra root in the TLS test.
    /// </summary>
    private readonly X509Certificate2 _issued;
    private readonly X509Certificate2 _strangers;
    private readonly X509Certificate2 _selfSigned;
    private readonly X509Certificate2 _withoutUsage;
    private readonly X509Certificate2 _forClients;

    public CertificateTrustTests()
    {
        _issued = TestCertificates.Server(_root);
        _strangers = TestCertificates.Server(_otherRoot);
        _selfSigned = TestCertificates.Server(null);
        // These two come from the same root that the theory trusts, so their refusal there must be
        // due to the last argument and not to the issuer.
        _withoutUsage = TestCertificates.Server(_root, "localhost", TestCertificates.NoUsage);
        _forClients = TestCertificates.Server(_root, "localhost", TestCertificates.ClientAuthentication);
    }

    public void Dispose()
    {
        foreach (var c in new[] { _root, _otherRoot, _issued, _strangers, _selfSigned, _withoutUsage, _forClients }) c.Dispose();
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows name a certificate by this enum and the
    /// test picks the field; None stands for no certificate.
    /// </summary>
    public enum Leaf { Issued, Strangers, SelfSigned, WithoutUsage, ForClients, None }

    /// <summary>
    /// The errors are what the system's own check would have reported. A chain error is forgiven
    /// when the extra root is given and really issued the certificate; a name mismatch is not,
    /// alone or combined. With no errors the system trust is enough, as the last row shows: a
    /// stranger's certificate passes without any extra root.
    /// </summary>
    [Theory]
    [InlineData(Leaf.Issued, SslPolicyErrors.RemoteCertificateChainErrors, true, true)]
    [InlineData(Leaf.Issued, SslPolicyErrors.RemoteCertificateChainErrors, false, false)]
    [InlineData(Leaf.Issued, SslPolicyErrors.RemoteCertificateChainErrors | SslPolicyErrors.RemoteCertificateNameMismatch, true, false)]
    [InlineData(Leaf.Issued, SslPolicyErrors.RemoteCertificateNameMismatch, true, false)]
    [InlineData(Leaf.Strangers, SslPolicyErrors.RemoteCertificateChainErrors, true, false)]
    [InlineData(Leaf.SelfSigned, SslPolicyErrors.RemoteCertificateChainErrors, true, false)]
    [InlineData(Leaf.None, SslPolicyErrors.RemoteCertificateNotAvailable, true, false)]
    [InlineData(Leaf.WithoutUsage, SslPolicyErrors.RemoteCertificateChainErrors, true, false)]
    [InlineData(Leaf.ForClients, SslPolicyErrors.RemoteCertificateChainErrors, true, false)]
    [InlineData(Leaf.Strangers, SslPolicyErrors.None, false, true)]
    public void Only_the_system_trust_or_a_chain_to_the_extra_root_with_a_matching_name_is_accepted(
        Leaf leaf, SslPolicyErrors errors, bool withExtraRoot, bool accepted)
    {
        X509Certificate2? certificate = leaf switch
        {
            Leaf.Issued => _issued,
            Leaf.Strangers => _strangers,
            Leaf.SelfSigned => _selfSigned,
            Leaf.WithoutUsage => _withoutUsage,
            Leaf.ForClients => _forClients,
            _ => null,
        };
        Assert.Equal(accepted, CertificateTrust.Accepts(certificate, null, errors, withExtraRoot ? _root : null));
    }

    [Fact]
    public async Task A_real_TLS_server_with_a_certificate_of_the_extra_root_is_reached_and_the_system_trust_alone_refuses_it()
    {
        // Port 0 lets the system pick a free port, which is read back after Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var serving = Serve(listener, _issued);
        var url = $"https://127.0.0.1:{port}/api/v1/ping";

        using (var trusting = new HttpService(_root))
        {
            var result = await trusting.SendAsync(new HttpRequest("GET", url, []));
            Assert.Equal(HttpResultKind.Success, result.Kind);
            Assert.Equal("pong", result.Text);
        }
        using (var plain = new HttpService())
        {
            var result = await plain.SendAsync(new HttpRequest("GET", url, []));
            Assert.Equal(HttpResultKind.ConnectionError, result.Kind);
        }
        // An extra root must not open the door to other issuers: this client trusts a root that
        // did not sign the server's certificate.
        using (var trustingOther = new HttpService(_otherRoot))
        {
            var result = await trustingOther.SendAsync(new HttpRequest("GET", url, []));
            Assert.Equal(HttpResultKind.ConnectionError, result.Kind);
        }
        // Stopping the listener makes the pending accept throw, which ends the server loop;
        // awaiting it before that would hang. The limit turns a stuck server into a failed test.
        listener.Stop();
        await serving.WaitAsync(TimeSpan.FromSeconds(10));
    }

    // Accepts connections until the listener stops (an accept after the stop says "not listening");
    // answers each successful handshake with "pong".
    private static async Task Serve(TcpListener listener, X509Certificate2 certificate)
    {
        while (true)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
            using (client)
            await using (var tls = new SslStream(client.GetStream()))
            {
                try
                {
                    await tls.AuthenticateAsServerAsync(certificate);
                    var buffer = new byte[4096];
                    var read = 0;
                    // The request may arrive in pieces, so everything read so far is searched
                    // again for the blank line that ends the headers.
                    while (!Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n"))
                    {
                        // With TLS 1.3 a client that refuses the certificate closes after the server's handshake ended.
                        var n = await tls.ReadAsync(buffer.AsMemory(read));
                        if (n == 0) break;
                        read += n;
                    }
                    // The client left without sending a request, so there is nobody to answer; the
                    // loop goes on to the next connection.
                    if (read == 0) continue;
                    // The length matches the four bytes of "pong", and the connection is announced
                    // as closing because it is disposed after one answer.
                    await tls.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 4\r\nConnection: close\r\n\r\npong"u8.ToArray());
                }
                catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or ObjectDisposedException) { }
            }
        }
    }
}
