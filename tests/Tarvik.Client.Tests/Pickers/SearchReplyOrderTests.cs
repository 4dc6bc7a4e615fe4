/*
 * Drives the participant picker against scripted HTTP replies, so a test decides when a search is
 * answered. The constructor opens the picker for user 1; a test then queues replies, searches,
 * completes the held task at the moment it picks, and pumps before it reads the rows.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Fakes;
using Tarvik.Engine;
using Tarvik.Scene.Shell;
using Tarvik.Scene.Shell.Pickers;

namespace Tarvik.Client.Tests.Pickers;

/// <summary>Search replies that come back late, with the server scripted so that their order can be chosen.</summary>
public sealed class SearchReplyOrderTests
{
    private readonly ClientHarness _h = new();
    private readonly MultipleChooseUsersList _picker;

    public SearchReplyOrderTests()
    {
        _h.Main.sounds = SoundsBuilder.Build(_h.Stage.Root, _h.Stage.Services.Audio);
        _h.Main.wins = _h.Stage.Root.AddChild("wins");
        _picker = MultipleChooseUsersListBuilder.Build(_h.Main.wins);
        G.loginData = new LoginData { user = new User { id = 1, login = "me" } };
        _picker.SetData(_picker, [], _ => { });
        _picker.Show();
        _h.Pump();
    }

    [Fact]
    public void A_slower_earlier_reply_is_dropped_when_a_later_search_answered_first()
    {
        var slow = new TaskCompletionSource<HttpResult>();
        // The request for "abc" hangs on the held task while "abcd" is answered at once, so the
        // replies arrive in reverse order.
        _h.Http.Pending(slow.Task).ReplyBody(Users("later"));
        Search("abc");
        Search("abcd");
        _h.Pump();
        Assert.Equal(["LATER"], Rows());

        slow.SetResult(new HttpResult(HttpResultKind.Success, 200, "", Users("earlier")));
        _h.Pump();
        Assert.Equal(["LATER"], Rows());
        // Both searches did go out, so the unchanged row means the first reply was dropped, not
        // that it was never requested.
        Assert.Equal(2, _h.Http.Requests.Count);
    }

    [Fact]
    public void A_reply_that_arrives_after_the_picker_closed_is_dropped()
    {
        var slow = new TaskCompletionSource<HttpResult>();
        _h.Http.Pending(slow.Task);
        Search("abc");
        // Hidden before the held task completes, so the reply meets an inactive picker.
        _picker.View.SetActive(false);
        slow.SetResult(new HttpResult(HttpResultKind.Success, 200, "", Users("late")));
        _h.Pump();
        Assert.Empty(Rows());
    }

    private void Search(string text)
    {
        // Setting the text without its notification and filtering directly avoids waiting out the
        // quiet period after typing.
        _picker.search.SetTextWithoutNotify(text);
        _picker.DoFilter();
    }

    private string[] Rows() =>
        _picker.cont.Children.Where(row => !row.IsDestroyed)
            .Select(row => row.GetComponent<ChooseUsersListItem>()!.login.Value).ToArray();

    /// <summary>
    /// The replacement is case-sensitive, so it fills in LOGIN and leaves the JSON key "login"
    /// alone.
    /// </summary>
    private static string Users(string login) =>
        """{"errors":null,"result":{"users":[{"id":"7","login":"LOGIN"}]}}""".Replace("LOGIN", login, StringComparison.Ordinal);
}
