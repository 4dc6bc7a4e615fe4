using System.Collections;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The search of all players by login, to find an opponent: the server is asked 1.0 s after the last
/// change of the field, from 3 characters. A reply is shown only while it answers the text in the field.
/// </summary>
public sealed class FindUsers : GameScreen
{
    public const int SearchMinLength = 3;
    public const double SearchWaitSeconds = 1.0;

    public View cont = null!;

    /// <summary>The hint shown while no player is listed.</summary>
    public View findMinLength = null!;

    /// <summary>Shown in place of the hint when a search found nobody.</summary>
    public View nothingFound = null!;

    /// <summary>Creates one row under the given parent.</summary>
    public Func<View, FriendsListItem> userItem = null!;

    public InputField search = null!;
    public OtherProfile? otherProfile;

    private TaskHandle? _filterUser;
    // Each search and each clearing takes the next number; a reply is applied only when it is still the latest.
    private int _searchRun;

    public override void Show()
    {
        search.SetTextWithoutNotify("");
        ClearUsers();
        base.Show();
    }

    public void BackClick()
    {
        Context.Main.mainGameScreen?.DoShowBanner(false);
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        HideBackward();
    }

    public void SearchTextChanged()
    {
        if (!View.ActiveInHierarchy) return;
        _filterUser?.Stop();
        _filterUser = StartTask(SearchAfterWait());
    }

    public void SetItems(IReadOnlyCollection<User> data)
    {
        ClearRows();
        findMinLength.SetActive(false);
        nothingFound.SetActive(data.Count == 0);
        foreach (var user in data) userItem(cont).SetData(user, otherProfile, this, false, null);
    }

    public void ClearUsers()
    {
        _searchRun++;
        findMinLength.SetActive(true);
        nothingFound.SetActive(false);
        ClearRows();
    }

    private void ClearRows()
    {
        foreach (var row in cont.Children.ToArray()) row.Destroy();
    }

    private IEnumerator SearchAfterWait()
    {
        yield return Wait.Seconds(SearchWaitSeconds);
        _filterUser = null;
        var text = search.Text;
        if (text.Length < SearchMinLength)
        {
            ClearUsers();
            yield break;
        }
        var run = ++_searchRun;
        Api.SearchUsers(text, reply =>
        {
            // A slower earlier reply, or one for a text no longer in the field, is dropped.
            if (run != _searchRun || search.Text != text) return;
            SetItems(reply.users ?? []);
        });
    }
}
