/*
 * Checks what a client sees at the HTTP level: certificate trust, UTF-8 replies, picture serving,
 * log contents and the handling of oversized input. The tests share one running server and its log
 * through the class fixture. Some use a raw HttpClient instead of Player, to look at bytes, status
 * codes and connection failures directly.
 */
using System.Net.Http.Headers;

namespace Tarvik.LocalServer.Tests;

public sealed class TransportTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Only_a_client_trusting_the_server_root_connects()
    {
        using var untrusted = server.NewHttpClient(trustRoot: false);
        // A failed certificate check surfaces as HttpRequestException; the trusted call that
        // follows shows that the server was reachable, so trust is what made the difference.
        await Assert.ThrowsAsync<HttpRequestException>(() => untrusted.GetAsync(server.Server.ApiUrl + "games/get"));
        using var trusted = server.NewHttpClient();
        Assert.Equal(System.Net.HttpStatusCode.OK, (await trusted.GetAsync(server.Server.ApiUrl + "games/get")).StatusCode);
    }

    [Fact]
    public async Task Replies_carry_letters_as_utf8_not_as_escapes()
    {
        using var http = server.NewHttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["login"] = "Әлихан", ["email"] = "", ["password"] = "secret1", ["password2"] = "secret1", ["lang"] = "kk", ["country"] = "0",
        });
        using var response = await http.PostAsync(server.Server.ApiUrl + "reg", form);
        // Raw bytes are decoded here explicitly, so the result does not depend on the charset the
        // reply declares.
        var bytes = await response.Content.ReadAsByteArrayAsync();
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.Contains("\"Әлихан\"", text);
        Assert.DoesNotContain("\\u04", text);
        Assert.Equal("Әлихан", System.Text.Json.Nodes.JsonNode.Parse(bytes)!["result"]!["user"]!["login"]!.GetValue<string>());
    }

    [Fact]
    public async Task Pictures_are_served_as_png_from_storage()
    {
        var me = await server.Register("Картинки");
        var pic = me.LoginData["achievements"]![0]!["pic"]!.GetValue<string>();
        // The path is appended straight to StorageUrl, so it must be relative.
        Assert.False(pic.StartsWith('/'));
        using var http = server.NewHttpClient();
        var bytes = await http.GetByteArrayAsync(server.Server.StorageUrl + pic);
        // These four bytes open the PNG signature: 0x89 followed by the letters PNG.
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], bytes[..4]);
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync(server.Server.StorageUrl + "../tarvik.db")).StatusCode);
    }

    [Fact]
    public async Task The_log_holds_method_path_and_status_only()
    {
        var me = await server.Register("Журнал");
        await me.Get("users/search?login=secretquery");
        // The server may write to the log from other threads, and enumerating a list while it
        // changes would throw.
        lock (server.Log)
        {
            // Matches a whole log entry, so a query string after the path would fail it.
            Assert.Contains("GET /api/v1/users/search 200", server.Log);
            Assert.DoesNotContain(server.Log, line => line.Contains("secretquery", StringComparison.Ordinal) || line.Contains(me.Token, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_form_that_is_too_large_is_a_real_fault_not_a_crash()
    {
        var me = await server.Register("Большой");
        // A real question id leaves the 600-character comment as the reason for refusal.
        var question = (await me.Get("daily_quizzes/get")).Result()["quizzes"]![0]!["categories"]![0]!["questions"]![0]!["id"]!.ToString();
        Assert.Equal("text_too_long", (await me.Post("users/report_question_bug", ("id", question), ("comment", new string('x', 600)))).Error("comment"));
        using var http = server.NewHttpClient();
        // Two mebibytes of zero bytes, labelled as a form below so that the server treats them as
        // one.
        var body = new ByteArrayContent(new byte[2 * 1024 * 1024]);
        body.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        try
        {
            // Either Kestrel refuses the body, or the form reader gives up on it and the call is refused.
            var response = await http.PostAsync(server.Server.ApiUrl + "login", body);
            // Any status other than 413 must carry bad_request in its body. If the connection
            // breaks instead, the closing games/get call is what shows that the server still
            // answers.
            if (response.StatusCode != System.Net.HttpStatusCode.RequestEntityTooLarge)
                Assert.Contains("bad_request", await response.Content.ReadAsStringAsync());
        }
        catch (HttpRequestException)
        {
            // Kestrel may also close the connection while the body is still being sent.
        }
        (await me.Get("games/get")).Result();
    }
}
